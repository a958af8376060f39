/*
 * Checks LostClicks, which compares raw press and release counts with what the window reported and
 * answers, once a frame, whether a click has to be handed on. Each case feeds a sequence of frames
 * to one instance, because the answer depends on earlier frames.
 */
using Shopfront.Desktop.Input;

namespace Shopfront.Desktop.Tests;

public sealed class LostClicksTests
{
    // One frame: raw presses, raw releases, what the window showed (down, up, held).
    public readonly record struct Frame(int Presses, int Releases, bool Down, bool Up, bool Held);

    private static readonly Frame Quiet = new(0, 0, false, false, false);

    /// <summary>
    /// Each row has a label, the frames and the expected answer for each frame. A lost click is
    /// reported one frame late, since the window may still show it then, as in the fourth row.
    /// Several lost clicks come out on every other frame.
    /// </summary>
    public static TheoryData<string, Frame[], bool[]> Cases => new()
    {
        // Regression: a press and a release between two frames never reached the game.
        { "instant click", [new(1, 1, false, false, false), Quiet, Quiet], [false, true, false] },
        { "press and release in two polls, both unseen", [new(1, 0, false, false, false), new(0, 1, false, false, false), Quiet], [false, false, true] },
        { "held click the window saw", [new(1, 0, true, false, true), new(0, 0, false, false, true), new(0, 1, false, true, false), Quiet], [false, false, false, false] },
        { "raw events a frame ahead of the window", [new(1, 1, false, false, false), new(0, 0, true, false, true), new(0, 0, false, true, false), Quiet], [false, false, false, false] },
        { "three instant clicks", [new(3, 3, false, false, false), Quiet, Quiet, Quiet, Quiet, Quiet], [false, true, false, true, false, true] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_click_the_window_never_showed_is_handed_on_once(string what, Frame[] frames, bool[] expected)
    {
        var clicks = new LostClicks();

        // ToArray runs the updates once and in order; a lazy query would run them again on the
        // same instance when the message is built.
        var found = frames.Select(f => clicks.Update(f.Presses, f.Releases, f.Down, f.Up, f.Held)).ToArray();

        Assert.True(expected.SequenceEqual(found), $"{what}: {string.Join(", ", found)}");
    }

    [Fact]
    public void Clicks_counted_while_the_pointer_was_elsewhere_are_forgotten()
    {
        var clicks = new LostClicks();
        clicks.Update(2, 2, false, false, false);

        clicks.Clear();

        // Without Clear, this first quiet frame would report one of the two clicks.
        Assert.False(clicks.Update(0, 0, false, false, false));
        Assert.False(clicks.Update(0, 0, false, false, false));
    }
}
