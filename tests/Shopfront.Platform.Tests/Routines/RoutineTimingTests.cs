/*
 * These tests check how long timed waits last at different frame lengths and time scales.
 * FrameOfResume starts a routine with one wait and steps the engine until it resumes, which turns
 * a duration into a frame number. The later tests read the engine's clock instead, to check that
 * repeated or uneven waits neither end early nor overrun by more than a frame.
 */
using System.Collections;

namespace Shopfront.Platform.Tests.Routines;

public class RoutineTimingTests
{
    private readonly Engine _engine = new();
    private readonly RoutineHost _host;

    public RoutineTimingTests() => _host = new GameObject("Host").AddComponent<RoutineHost>();

    private IEnumerator WaitThen(object wait, List<int> resumedAt)
    {
        yield return wait;
        resumedAt.Add(_engine.Time.FrameCount);
    }

    /// <summary>
    /// Returns the engine's frame number at resumption, not the number of frames waited, so a
    /// second call in one test must subtract the frames already run. The result is -1 if the wait
    /// has not ended within maxFrames.
    /// </summary>
    private int FrameOfResume(object wait, float dt, int maxFrames = 100)
    {
        var resumedAt = new List<int>();
        _host.StartRoutine(WaitThen(wait, resumedAt));
        for (var i = 0; i < maxFrames && resumedAt.Count == 0; i++)
            _engine.Step(dt);
        return resumedAt.Count == 0 ? -1 : resumedAt[0];
    }

    // Frames of 0.125 s: the wait ends in the first frame whose game time has reached it.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.125f, 1)]
    [InlineData(0.49f, 4)]
    [InlineData(0.5f, 4)]
    [InlineData(0.51f, 5)]
    [InlineData(1.0f, 8)]
    public void WaitForSecondsEndsInTheFirstFrameThatReachesIt(float seconds, int frame)
    {
        Assert.Equal(frame, FrameOfResume(new WaitForSeconds(seconds), 0.125f));
    }

    [Fact]
    public void WaitForSecondsCountsScaledTime()
    {
        _engine.Time.TimeScale = 0.5f;

        // At half speed each step adds 0.0625 s of game time, so 0.5 s takes 8 frames instead of
        // 4.
        Assert.Equal(8, FrameOfResume(new WaitForSeconds(0.5f), 0.125f));
    }

    [Fact]
    public void WhileTimeIsStoppedOnlyRealTimeWaitsEnd()
    {
        _engine.Time.TimeScale = 0f;
        var scaled = new List<int>();
        var real = new List<int>();
        _host.StartRoutine(WaitThen(new WaitForSeconds(0.5f), scaled));
        _host.StartRoutine(WaitThen(new WaitForRealSeconds(0.5f), real));

        // Forty steps are 5 s of real time, ten times the wait, yet the scaled wait must still be
        // pending.
        for (var i = 0; i < 40; i++)
            _engine.Step(0.125f);

        Assert.Empty(scaled);
        Assert.Equal(new[] { 4 }, real);
    }

    [Fact]
    public void WaitForRealSecondsIgnoresTheTimeScale()
    {
        _engine.Time.TimeScale = 3f;

        Assert.Equal(4, FrameOfResume(new WaitForRealSeconds(0.5f), 0.125f));
    }

    [Fact]
    public void AStalledFrameAdvancesWaitsByAtMostAThirdOfASecond()
    {
        // Each 5 s step counts as a third of a second at most, so a wait of 1 s needs three
        // frames.
        Assert.Equal(3, FrameOfResume(new WaitForSeconds(1f), 5f));
    }

    // Regression: a frame length that rounds down as a float (1/50, 1/100) made a wait last one frame longer.
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(144)]
    public void AWaitOfWholeSecondsLastsTheSameTimeAtEveryFrameRate(int fps)
    {
        var dt = 1f / fps;
        Assert.Equal(fps, FrameOfResume(new WaitForSeconds(1f), dt, 10 * fps));
        // The second wait begins at frame fps, where the first one ended. At 50 frames a second it
        // resumes at frame 150, and 150 - 50 gives the expected 100.
        Assert.Equal(2 * fps, FrameOfResume(new WaitForRealSeconds(2f), dt, 10 * fps) - fps);
    }

    private IEnumerator Every(WaitForSeconds wait, List<double> times)
    {
        while (true)
        {
            // The same wait object is yielded each time, so it must start afresh at every yield
            // and keep no old deadline.
            yield return wait;
            times.Add(_engine.Time.TimeAsDouble);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void ARepeatingTwoSecondWaitFiresAsOftenAtEveryFrameRateAndNeverSooner(int fps)
    {
        var times = new List<double>();
        var wait = new WaitForSeconds(2f);
        _host.StartRoutine(Every(wait, times));

        // This runs 60 s of game time, room for exactly 30 waits of 2 s. If each wait lasted one
        // frame too long, the last would fall outside and the count would drop.
        for (var i = 0; i < 60 * fps; i++)
            _engine.Step(1f / fps);

        Assert.Equal(30, times.Count);
        // The lower bound allows only for rounding, the upper one for a single frame.
        for (var i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 2 - 1e-4, 2 + 1.0 / fps);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void AnOddWaitEndsWithinOneFrameOfItsDeadline(float dt)
    {
        // One step first, so that the wait is measured from a clock that is no longer at zero.
        _engine.Step(dt);
        var start = _engine.Time.TimeAsDouble;
        double resumedTime = -1;
        _host.StartRoutine(Timed());
        for (var i = 0; i < 200 && resumedTime < 0; i++)
            _engine.Step(dt);

        // With steps of 0.3 s, five frames give 1.5 s and six give 1.8 s, so the wait ends 0.1 s
        // late, within the one frame allowed.
        Assert.InRange(resumedTime - start, 1.7 - 1e-4, 1.7 + dt);

        IEnumerator Timed()
        {
            yield return new WaitForSeconds(1.7f);
            resumedTime = _engine.Time.TimeAsDouble;
        }
    }
}
