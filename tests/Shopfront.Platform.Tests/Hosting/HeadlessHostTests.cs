/*
 * Checks the host that runs an engine without a display: booting scenes, stepping frames of fixed
 * length, running for a time or until a condition, and passing on seed and clock. Host registers
 * one scene, S1, whose builder makes a Shop object with a Counter. Counter.Updates and
 * Time.FrameCount then give two independent counts of the frames that ran.
 */
namespace Shopfront.Platform.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private static HeadlessHost Host(int seed = 0) => new(engine =>
        engine.Scenes.Register("S1", _ => new GameObject("Shop").AddComponent<Counter>()), seed);

    [Fact]
    public void BootBuildsTheNamedSceneAndStepsRunFixedFrames()
    {
        var host = Host();
        host.FrameTime = 0.25f;

        host.Boot("S1").Step(4);

        var engine = host.Engine;
        Assert.Equal("S1", engine.Scenes.ActiveScene);
        // Booting adds no frame of its own to the four steps.
        Assert.Equal(4, engine.Time.FrameCount);
        Assert.Equal(1.0, engine.Time.UnscaledTimeAsDouble, 9);
        Assert.Equal(4, engine.FindRoot("Shop")!.GetComponent<Counter>()!.Updates);
    }

    [Fact]
    public void BootingAnUnknownSceneFailsWithItsName()
    {
        var error = Assert.Throws<ArgumentException>(() => Host().Boot("S7"));
        Assert.Contains("S7", error.Message);
    }

    // Regression: float division made Run(1.2 s) at 25 frames per second step 31 frames.
    [Theory]
    [InlineData(1.2f, 1f / 25f, 30)]
    [InlineData(4.8f, 0.04f, 120)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.3f, 0.1f, 3)]
    [InlineData(0.7f, 0.1f, 7)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 0)]
    [InlineData(10f, 0.02f, 500)]
    [InlineData(100f, 1f / 60f, 6000)]
    [InlineData(61f, 1f / 30f, 1830)]
    public void RunStepsTheFramesThatCoverTheTime(float seconds, float frameTime, int frames)
    {
        var host = Host();
        host.FrameTime = frameTime;

        // A started frame counts whole: 0.25 / 0.1 = 2.5 gives 3 frames. Rounding error must not
        // add one, though: 0.3f is slightly more than three times 0.1f, yet the result has to be
        // 3.
        host.Run(seconds);

        Assert.Equal(frames, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void RunUntilStopsInTheFrameTheConditionHolds()
    {
        var host = Host().Boot("S1");
        var counter = host.Engine.FindRoot("Shop")!.GetComponent<Counter>()!;

        Assert.True(host.RunUntil(() => counter.Updates == 5, maxSeconds: 10));
        Assert.Equal(5, host.Engine.Time.FrameCount);

        // The condition is tested before the first step, so one that already holds costs no frame.
        Assert.True(host.RunUntil(() => true, maxSeconds: 10));
        Assert.Equal(5, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void RunUntilGivesUpAfterItsTime()
    {
        var host = Host();
        host.FrameTime = 0.25f;

        Assert.False(host.RunUntil(() => false, maxSeconds: 3));
        // 3 / 0.25 = 12 frames, all of them run before giving up.
        Assert.Equal(12, host.Engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(0.5f)]
    [InlineData(float.NaN)]
    public void AFrameTimeOutsideWhatTheEngineAcceptsIsRejected(float frameTime)
    {
        var host = Host();
        // NaN is its own case, because it compares false with both limits. A rejected value must
        // also leave the previous frame time in place, as the next assert checks.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.FrameTime = frameTime);
        Assert.Equal(1f / 60f, host.FrameTime);
    }

    [Fact]
    public void TheSeedAndClockReachTheEngine()
    {
        var first = Host(seed: 5).Engine.Random.Range(0, 1_000_000);
        var second = Host(seed: 5).Engine.Random.Range(0, 1_000_000);
        Assert.Equal(first, second);

        var host = Host();
        var start = host.Engine.Clock.Now;
        host.FrameTime = 0.25f;
        host.Run(2);
        // Eight frames of 0.25 seconds move the engine's clock by exactly two seconds, however
        // long the test itself takes.
        Assert.Equal(start.AddSeconds(2), host.Engine.Clock.Now);
    }
}
