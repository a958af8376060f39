/*
 * Checks that key changes surface once, in the frame after they are made. SetHeld and Tap are
 * called between frames, and the next Engine.Step turns them into what WentDown and IsHeld are
 * then asserted to report. xUnit creates the class anew for each test, so no key state carries
 * over.
 */
namespace Shopfront.Platform.Tests.Input;

public class KeyboardTests
{
    private readonly Engine _engine = new();
    private Keyboard Keys => _engine.Keyboard;

    [Fact]
    public void AHeldKeyWentDownOnlyInTheFrameItWasPressed()
    {
        Keys.SetHeld(Key.Space, true);
        var wentDown = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            _engine.Step(0.1f);
            wentDown.Add(Keys.WentDown(Key.Space));
        }
        Assert.Equal(new[] { true, false, false }, wentDown);
        Assert.True(Keys.IsHeld(Key.Space));
        Assert.False(Keys.WentDown(Key.Escape));

        Keys.SetHeld(Key.Space, false);
        _engine.Step(0.1f);
        Assert.False(Keys.WentDown(Key.Space));
        Assert.False(Keys.IsHeld(Key.Space));

        Keys.SetHeld(Key.Space, true);
        _engine.Step(0.1f);
        Assert.True(Keys.WentDown(Key.Space));
    }

    [Fact]
    public void ATapGoesDownForOneFrameWithoutBeingHeld()
    {
        Keys.Tap(Key.F12);

        _engine.Step(0.1f);
        Assert.True(Keys.WentDown(Key.F12));
        Assert.False(Keys.IsHeld(Key.F12));

        _engine.Step(0.1f);
        Assert.False(Keys.WentDown(Key.F12));
    }

    [Fact]
    public void EveryKeyHasItsOwnState()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            Keys.Tap(key);
            _engine.Step(0.1f);
            // The loop shares one engine, so k == key also proves that the key tapped one step
            // earlier has lost its edge.
            Assert.All(Enum.GetValues<Key>(), k => Assert.Equal(k == key, Keys.WentDown(k)));
        }
    }
}
