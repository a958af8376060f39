namespace Shopfront.Tests;

/// <summary>
/// The waiters' animation data plays the making poses with their events: a waiter at a hammering or a cutting
/// station throws its work effect at each blow, one working at a kettle throws none.
/// </summary>
public sealed class CharacterAnimationTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_making_waiter_throws_its_work_effect_at_the_blows_of_hammer_and_knife_only(int makeType, bool throws)
    {
        using var boot = GameHarness.Grown(1);
        var shop = boot.Shop;
        // Keeps the dispatch and the guests away while one waiter works by hand.
        shop.GameState = GameStateType.War;
        boot.Host.Run(2);
        var waiter = shop.WaiterList[0];
        waiter.StopIMove();
        var pool = Pool_Effect.pool!;
        int Made() => pool.Names.Sum(pool.MadeCount);
        var before = Made();

        waiter.SetMakeState(true, makeType);
        boot.Host.Run(1.3f);
        waiter.SetMakeState(false, makeType);

        Assert.Equal(throws, Made() > before);
        Assert.Empty(boot.Errors);
    }
}
