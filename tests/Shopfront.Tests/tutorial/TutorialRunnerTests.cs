/*
 * Checks the order in which TutorialRunner starts, ends and finishes steps, without an overlay or
 * engine. StartTutorial starts the first step at once; after that each Tick looks at the current
 * step's isFinish and moves on when it is set. The tests call Tick by hand as the frame and read
 * the order from a shared log or counters.
 */
namespace Shopfront.Tests;

public sealed class TutorialRunnerTests
{
    // A step that writes its start and end into a shared list and is finished by hand.
    private sealed class Step(string name, List<string> log) : BaseTutorial(null!)
    {
        /// <summary>
        /// The base gets a null overlay, which is fine only as long as these overrides write to the
        /// log and nothing else.
        /// </summary>
        public override void Start() => log.Add("start " + name);

        public override void End() => log.Add("end " + name);
    }

    [Fact]
    public void Steps_play_in_order_each_ends_once_the_next_starts_in_the_same_frame_and_the_finish_runs_once_after_the_last()
    {
        var log = new List<string>();
        var runner = new TutorialRunner();
        var a = new Step("a", log);
        var b = new Step("b", log);
        runner.StartTutorial([a, b], () => log.Add("finish"));

        Assert.Equal(["start a"], log);
        Assert.True(runner.isPlaying);
        Assert.Same(a, runner.currentTutorial);

        // Nothing happens before the step reports itself finished, and the runner only sees it on its next frame.
        runner.Tick();
        a.isFinish = true;
        Assert.Equal(["start a"], log);
        runner.Tick();
        // A single Tick ends a and starts b, so there is no frame without a running step.
        Assert.Equal(["start a", "end a", "start b"], log);
        Assert.Equal(1, runner.index);

        b.isFinish = true;
        runner.Tick();
        // The extra ticks would expose a finish callback that runs again once the list is used up.
        runner.Tick();
        runner.Tick();
        Assert.Equal(["start a", "end a", "start b", "end b", "finish"], log);
        Assert.False(runner.isPlaying);
    }

    [Fact]
    public void An_empty_step_list_finishes_at_once()
    {
        var finished = 0;
        var runner = new TutorialRunner();

        runner.StartTutorial([], () => finished++);
        // Finishing does not need this tick; it is there to show that the callback is not
        // repeated.
        runner.Tick();

        Assert.Equal(1, finished);
        Assert.False(runner.isPlaying);
    }

    [Fact]
    public void A_condition_step_is_finished_the_first_frame_its_condition_holds()
    {
        var ready = false;
        var started = 0;
        var step = new TutorialCondition(null!, () => ready, () => started++);
        var runner = new TutorialRunner();
        runner.StartTutorial([step], null);

        runner.Tick();
        Assert.True(runner.isPlaying);
        ready = true;
        runner.Tick();

        Assert.Equal(1, started);
        Assert.False(runner.isPlaying);
    }
}
