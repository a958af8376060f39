/*
 * Tests the frame pacer and the draw throttle on a fake clock, so sixty seconds of play run
 * without real waiting. The pacer gets the clock's time and its sleep as delegates. BeginFrame
 * sleeps until the next beat and returns the time to step, then ShouldDraw decides from window
 * visibility and elapsed time whether that frame is drawn. The tests charge step and draw costs by
 * moving the clock themselves.
 */
using Shopfront.Desktop.Window;

namespace Shopfront.Desktop.Tests.Window;

public sealed class FrameLoopTimingTests
{
    /// <summary>A clock that moves only by sleeping and by the work each frame is said to cost.</summary>
    private sealed class FakeClock
    {
        public double Now;
        /// <summary>
        /// Sums the time asked for, without the 0.0003 s each sleep overruns, so it runs slightly
        /// behind what the clock really moved.
        /// </summary>
        public double Slept;

        public void Sleep(double seconds)
        {
            // Like a real sleep: a little late, never early.
            Now += seconds + 0.0003;
            Slept += seconds;
        }
    }

    [Theory]
    [InlineData(WindowVisibility.Focused, 0.009)]
    [InlineData(WindowVisibility.Unfocused, 0.009)]
    [InlineData(WindowVisibility.Minimised, 0.009)]
    [InlineData(WindowVisibility.Focused, 0.0001)]
    public void Sixty_seconds_step_the_same_frames_and_game_time_whatever_is_drawn(WindowVisibility visibility, double drawCost)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        var throttle = new DrawThrottle();
        double stepped = 0;
        var frames = 0;
        var drawn = 0;
        while (pacer.Elapsed < 60)
        {
            stepped += pacer.BeginFrame(60);
            frames++;
            clock.Now += 0.0002; // the game's step
            if (throttle.ShouldDraw(visibility, pacer.Elapsed))
            {
                drawn++;
                clock.Now += drawCost;
            }
        }

        // The loop ends on the first frame at or past 60 s, so the total may overshoot by up to
        // one frame of 1/60 s.
        Assert.InRange(stepped, 60, 60 + 1.0 / 60);
        Assert.InRange(frames, 3600 - 3, 3600 + 3);
        // Unfocused draws come 0.1 s apart, giving 600 in 60 s; minimised draws none.
        var expectedDraws = visibility switch
        {
            WindowVisibility.Focused => frames,
            WindowVisibility.Unfocused => 600,
            _ => 0,
        };
        Assert.InRange(drawn, expectedDraws - 3, expectedDraws + 3);
        // Every moment not spent stepping or drawing (or oversleeping) is slept, not spun.
        var busy = frames * 0.0002 + drawn * drawCost;
        // The lower bound also takes off the overrun of one sleep per frame, about 3600 * 0.0003 =
        // 1.08 s, plus 0.05 s of slack.
        Assert.InRange(clock.Slept, 60 - busy - frames * 0.0003 - 0.05, 60 - busy);
    }

    [Fact]
    public void A_stall_is_one_long_frame_and_then_a_new_beat_not_a_rush_of_short_ones()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        pacer.BeginFrame(60);
        pacer.BeginFrame(60);
        clock.Now += 2; // the window was dragged, the machine busy

        var stalled = pacer.BeginFrame(60);
        var next = pacer.BeginFrame(60);

        Assert.InRange(stalled, 2, 2.02);
        Assert.InRange(next, 1.0 / 60 - 0.001, 1.0 / 60 + 0.001);
    }

    [Fact]
    public void Getting_the_focus_back_draws_the_next_frame_and_losing_it_spaces_the_draws()
    {
        var throttle = new DrawThrottle();

        Assert.True(throttle.ShouldDraw(WindowVisibility.Unfocused, 10.000));
        Assert.False(throttle.ShouldDraw(WindowVisibility.Unfocused, 10.017));
        Assert.False(throttle.ShouldDraw(WindowVisibility.Minimised, 11.000));
        Assert.True(throttle.ShouldDraw(WindowVisibility.Focused, 11.017));
        Assert.True(throttle.ShouldDraw(WindowVisibility.Focused, 11.033));
        // The spacing counts from the last draw, at 11.033: 0.017 s later is too soon, while
        // 11.133 is 0.1 s later and draws.
        Assert.False(throttle.ShouldDraw(WindowVisibility.Unfocused, 11.050));
        Assert.True(throttle.ShouldDraw(WindowVisibility.Unfocused, 11.133));
    }
}
