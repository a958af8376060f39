/*
 * Checks that SteppedClock ignores TimeScale: at scale 0, two steps of 0.25 s still add 0.5 s, and
 * Jump adds its six minutes on top.
 */
namespace Shopfront.Platform.Tests.Services;

public class SteppedClockTests
{
    [Fact]
    public void NowMovesWithRealTimeOnlyAndJumpsWhenTold()
    {
        var start = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Local);
        var engine = new Engine();
        var clock = new SteppedClock(start, engine.Time);
        engine.Clock = clock;
        engine.Time.TimeScale = 0;

        engine.Step(0.25f);
        engine.Step(0.25f);
        clock.Jump(TimeSpan.FromMinutes(6));

        Assert.Equal(start.AddSeconds(0.5).AddMinutes(6), engine.Clock.Now);
    }
}
