/*
 * Checks how pointer input given between frames becomes per-frame edges. Press, Release, Set and
 * AddWheel act before a step; Frame then advances the engine once and returns the flags as one
 * tuple. Each call of Frame uses up a frame, so its asserts cannot be reordered or repeated
 * freely.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Input;

public class PointerTests
{
    private readonly Engine _engine = new();
    private Pointer Pointer => _engine.Pointer;

    private (bool Down, bool Held, bool Up) Frame()
    {
        _engine.Step(0.1f);
        return (Pointer.WentDown, Pointer.IsHeld, Pointer.WentUp);
    }

    [Fact]
    public void PressHoldAndReleaseGiveOneEdgeEach()
    {
        Pointer.Press(new Vector2(100, 200));
        Assert.Equal((true, true, false), Frame());
        Assert.Equal(new Vector2(100, 200), Pointer.Position);
        Assert.Equal((false, true, false), Frame());

        Pointer.Release();
        Assert.Equal((false, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsATapInOneFrame()
    {
        Pointer.Press(new Vector2(5, 5));
        Pointer.Release();

        // Both edges show in the same frame while IsHeld is already false, so code that polls only
        // IsHeld would miss this tap.
        Assert.Equal((true, false, true), Frame());
        Assert.Equal((false, false, false), Frame());
    }

    [Fact]
    public void TheHostsButtonStateGivesTheSameEdges()
    {
        Pointer.Set(new Vector2(1, 2), held: true);
        Assert.Equal((true, true, false), Frame());
        Pointer.Set(new Vector2(3, 4), held: true);
        Assert.Equal((false, true, false), Frame());
        Assert.Equal(new Vector2(3, 4), Pointer.Position);
        Pointer.Set(new Vector2(3, 4), held: false);
        Assert.Equal((false, false, true), Frame());
    }

    [Fact]
    public void WheelMovesAddUpUntilTheNextFrameAndLastOneFrame()
    {
        // Adds up to 1.5 for one frame; the next, without wheel input, reads 0.
        Pointer.AddWheel(1);
        Pointer.AddWheel(0.5f);

        _engine.Step(0.1f);
        Assert.Equal(1.5f, Pointer.Wheel);
        _engine.Step(0.1f);
        Assert.Equal(0f, Pointer.Wheel);
    }
}
