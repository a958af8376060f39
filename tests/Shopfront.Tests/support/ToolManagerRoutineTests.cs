/*
 * Checks the delayed, next-frame and per-frame actions that ToolManager runs as routines. The host
 * advances 0.1 seconds a frame, so a delay translates into a known number of steps, and a shared
 * counter shows how often the action ran. Nothing happens between steps, which lets a test check
 * the count on the frame before and the frame after.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ToolManagerRoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private readonly ToolManager _tool;
    private int _calls;

    public ToolManagerRoutineTests()
    {
        GameStatics.ResetAll();
        // Both scenes are empty. The host boots into A before the singleton is fetched, and B
        // exists for the scene load test.
        _host.Engine.Scenes.Register("A", _ => { });
        _host.Engine.Scenes.Register("B", _ => { });
        _host.Boot("A");
        _tool = SceneSingleton<ToolManager>.inst;
    }

    public void Dispose() => GameStatics.ResetAll();

    private void Count() => _calls++;

    [Fact]
    public void A_delayed_action_of_no_time_runs_on_the_next_frame_not_at_once()
    {
        _tool.DoAction(0f, Count);
        Assert.Equal(0, _calls);

        _host.Step();

        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// At normal speed 0.5 seconds take five frames of 0.1; at half speed each frame adds 0.05 and
    /// it takes ten. 0.25 is first reached on the third frame, at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 5)]
    [InlineData(0.5f, 0.5f, 10)]
    [InlineData(0.25f, 1f, 3)]
    public void A_delayed_action_runs_on_the_frame_its_scaled_time_is_reached(float time, float timeScale, int frame)
    {
        _host.Engine.Time.TimeScale = timeScale;
        _tool.DoAction(time, Count);

        _host.Step(frame - 1);
        Assert.Equal(0, _calls);
        _host.Step();
        Assert.Equal(1, _calls);
        // Twenty more frames show that the action does not repeat.
        _host.Step(20);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_next_frame_action_runs_once_on_the_next_frame()
    {
        _tool.DoAction(Count);
        Assert.Equal(0, _calls);

        _host.Step(5);

        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_routine_made_by_the_service_and_started_on_it_by_a_caller_behaves_the_same()
    {
        // This only makes the routine; its time starts to run once it is started, and 0.35 is
        // reached on the fourth frame.
        var routine = _tool.IDoAction(0.35f, Count);
        Assert.Equal(0, _calls);

        _tool.StartRoutine(routine);
        _host.Step(3);
        Assert.Equal(0, _calls);
        _host.Step();

        Assert.Equal(1, _calls);
    }

    /// <summary>
    /// The action runs before the time is compared, so even 0 gives one call. 0.25 is exceeded at
    /// 0.3, after three calls; a time of 0.3 is only equalled by then and takes a fourth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(0.25f, 0f, 3)]
    [InlineData(0.3f, 0f, 4)]
    [InlineData(0.05f, 0.5f, 1)]
    public void A_per_frame_action_runs_until_its_time_is_exceeded_and_at_least_once(float time, float delay, int calls)
    {
        _tool.DoActionUpdata(time, delay, Count);

        _host.Step(40);

        Assert.Equal(calls, _calls);
    }

    [Fact]
    public void A_per_frame_action_first_runs_after_its_delay_and_one_more_frame()
    {
        var frames = new List<int>();
        _tool.DoActionUpdata(0.25f, 0.25f, () => frames.Add(_host.Engine.Time.FrameCount));

        _host.Step(40);

        // The delay is over on frame 3; the running time counts from the frame after.
        Assert.Equal([4, 5, 6], frames);
    }

    [Fact]
    public void A_per_frame_action_with_paused_game_time_keeps_running_until_time_runs_again()
    {
        _host.Engine.Time.TimeScale = 0;
        _tool.DoActionUpdata(0f, 0f, Count);
        _host.Step(10);
        // At scale 0 the running time stays at 0, which never exceeds 0. The bound is below ten to
        // leave room for the frames before the first call.
        Assert.True(_calls >= 8);

        var paused = _calls;
        _host.Engine.Time.TimeScale = 1;
        _host.Step(10);
        // The first frame with time running makes one more call, exceeds 0 and ends the routine.
        Assert.Equal(paused + 1, _calls);
    }

    [Fact]
    public void Routines_on_the_service_outlive_a_scene_load()
    {
        _tool.DoAction(0.5f, Count);

        // The scene changes while the action is still waiting.
        _host.Engine.Scenes.Load("B");
        _host.Step(10);

        Assert.Equal(1, _calls);
        Assert.Same(_tool, SceneSingleton<ToolManager>.inst);
    }

    [Fact]
    public void An_object_is_destroyed_after_the_given_time()
    {
        var go = new GameObject("Doomed");

        _tool.DestroyObj(0.2f, go);
        _host.Step();
        Assert.True(go.IsAlive);
        _host.Step();

        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Empty_actions_are_allowed()
    {
        using var log = _host.Engine.Log.Capture();

        _tool.DoAction(0f, null);
        _tool.DoAction(null);
        _tool.DoActionUpdata(0f, 0f, null);
        _tool.DestroyObj(0f, null);
        // The frames have to pass, because a delayed null would only be used then.
        _host.Step(5);

        Assert.Empty(log.Errors);
    }
}
