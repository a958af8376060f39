/*
 * Checks that each kind of red dot appears and disappears with its condition, and stops listening
 * once destroyed. Dot adds one under the UI root and runs a frame so that it can start; Hold then
 * moves the world just to one side or the other of that kind's threshold. Tests read the dot
 * straight after Hold, without stepping, so the change has to arrive through the event.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class RedPointTests : IDisposable
{
    private readonly CardFixture _cards = new();

    public void Dispose() => _cards.Dispose();

    private GameObject Dot(RedPointType type)
    {
        var dot = CardTemplates.AddRedPoint(_cards.Root.Root, type, new Vector2(0.5f, 0.5f), Vector2.Zero);
        _cards.Step();
        return dot;
    }

    /// <summary>Makes the dot's condition true (or false again), raising the event the dot follows.</summary>
    private void Hold(RedPointType type, bool condition)
    {
        var world = _cards.World;
        switch (type)
        {
            // SetCurrency takes a change, so the held amount is subtracted from the target: with
            // 50 held, asking for 49 passes -1. Targets one apart test the threshold itself.
            case RedPointType.Extra:
                // The cheapest open offer of world 1 costs 50.
                world.SetCurrency(CurrencyType.Money, (condition ? 50 : 49) - (float)_cards.Money);
                break;
            case RedPointType.HighItemUP:
                // Both high upgrades ask 10 diamonds for their first level.
                world.SetCurrency(CurrencyType.Diamond, (condition ? 10 : 9) - (float)_cards.Diamonds);
                break;
            case RedPointType.Map:
                foreach (var area in world.AreaModelList)
                    area.LV = area.FinalLv;
                // One level off a single station is the smallest shortfall, leaving progress just
                // under 1.
                if (!condition)
                    world.AreaModelList[0].LV -= 1;
                // Has to come after the levels are set, since progress is worked out from them.
                world.RefreshProgress();
                break;
        }
    }

    [Theory]
    [InlineData(RedPointType.Extra)]
    [InlineData(RedPointType.HighItemUP)]
    [InlineData(RedPointType.Map)]
    public void A_dot_shows_exactly_while_its_condition_holds_and_comes_back_after_being_hidden(RedPointType type)
    {
        var dot = Dot(type);
        Assert.False(dot.ActiveSelf);

        Hold(type, true);
        Assert.True(dot.ActiveSelf);

        Hold(type, false);
        Assert.False(dot.ActiveSelf);

        // The second showing proves that a hidden dot still listens, although its object is
        // inactive.
        Hold(type, true);
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void The_map_dot_shows_at_a_progress_of_exactly_one_and_not_just_below()
    {
        var dot = Dot(RedPointType.Map);

        Hold(RedPointType.Map, false);
        Assert.InRange(_cards.World.progress, 0.9f, 0.9999f);
        Assert.False(dot.ActiveSelf);

        Hold(RedPointType.Map, true);
        Assert.Equal(1f, _cards.World.progress);
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void A_dot_of_no_kind_stays_as_the_template_has_it()
    {
        var dot = Dot(RedPointType.None);

        // Both calls make conditions false that would hide a dot of those kinds; this one must
        // react to neither.
        Hold(RedPointType.Extra, false);
        Hold(RedPointType.Map, false);

        Assert.True(dot.ActiveSelf);
    }

    [Theory]
    [InlineData(RedPointType.Extra, Events.OnCurrencyChange)]
    [InlineData(RedPointType.HighItemUP, Events.OnCurrencyChange)]
    public void A_destroyed_dot_stops_listening(RedPointType type, Events evt)
    {
        var dot = Dot(type);
        // The dot is the sole listener here, so the count falls from one to exactly zero.
        Assert.Equal(1, _cards.WorldReaders(evt, CurrencyType.Money));

        _cards.Engine.Destroy(dot);
        _cards.Step();

        Assert.Equal(0, _cards.WorldReaders(evt, CurrencyType.Money));
    }
}
