/*
 * These tests check that code awaiting inside the engine resumes on the engine's thread, within a
 * frame, between Update and LateUpdate. Most start an async method from a Stage's Start, which
 * runs in the first step, then advance the engine by hand. Mark records a label, the frame and the
 * thread, so one list shows order, time and place of resumption.
 */
namespace Shopfront.Platform.Tests.Routines;

public class MainThreadAsyncTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of steps hit 0.25 and 0.5 without rounding
    /// and the expected frames are certain.
    /// </summary>
    private const float Dt = 0.125f;
    private readonly Engine _engine = new();
    private readonly List<string> _calls = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    private sealed class Stage : Component
    {
        public Action? OnStart;
        public List<string>? Calls;

        protected override void Start() => OnStart?.Invoke();
        protected internal override void Update() => Calls?.Add($"Update@{Time.FrameCount}");
        protected internal override void LateUpdate() => Calls?.Add($"LateUpdate@{Time.FrameCount}");
    }

    private void Mark(string what)
    {
        var thread = Environment.CurrentManagedThreadId == _mainThread ? "main" : "other";
        _calls.Add($"{what}@{_engine.Time.FrameCount}:{thread}");
    }

    /// <summary>
    /// The action does not run here but in the first step, when the engine calls Start; that is why
    /// the logs begin at frame 1.
    /// </summary>
    private void OnStart(Action action) => new GameObject("Stage").AddComponent<Stage>().OnStart = action;

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            _engine.Step(Dt);
    }

    private async Task WaitRealtime(float seconds)
    {
        Mark("before");
        await _engine.MainThread.DelayRealtime(seconds);
        Mark("after");
    }

    [Fact]
    public void ARealtimeDelayResumesOnTheEngineThreadInTheFrameItRunsOut()
    {
        Task? task = null;
        OnStart(() => task = WaitRealtime(0.5f));

        // The wait begins in frame 1 and 0.5 s is four steps of 0.125 s, so it runs out in frame
        // 5. After four steps it must still be pending.
        Steps(4);
        Assert.Equal(new[] { "before@1:main" }, _calls);
        Assert.False(task!.IsCompleted);

        Steps(1);
        Assert.Equal(new[] { "before@1:main", "after@5:main" }, _calls);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void TheContinuationRunsAfterUpdateAndBeforeLateUpdate()
    {
        var stage = new GameObject("Stage").AddComponent<Stage>();
        stage.OnStart = () => _ = WaitRealtime(0.25f);
        Steps(2);
        // Frames 1 and 2 are left out of the log. The delay of two steps, begun in frame 1, ends
        // in frame 3, the only frame recorded.
        _calls.Clear();
        stage.Calls = _calls;

        Steps(1);

        Assert.Equal(new[] { "Update@3", "after@3:main", "LateUpdate@3" }, _calls);
    }

    [Fact]
    public void ARealtimeDelayRunsOnWhileGameTimeIsStopped()
    {
        _engine.Time.TimeScale = 0;
        OnStart(() => _ = WaitRealtime(0.5f));

        Steps(5);

        Assert.Equal(new[] { "before@1:main", "after@5:main" }, _calls);
    }

    private async void AwaitOtherThread(Task work)
    {
        // A plain await returns to the synchronization context that was current when it began, so
        // the way back to the engine thread depends on this method being started inside a frame.
        await work;
        Mark("back");
    }

    [Fact]
    public void AnAwaitCompletedOnAnotherThreadComesBackInsideTheNextFrame()
    {
        var work = new TaskCompletionSource();
        OnStart(() => AwaitOtherThread(work.Task));
        Steps(1);

        var worker = new Thread(() => work.SetResult());
        worker.Start();
        // Join makes sure the result is set before the check. The empty log then proves that the
        // continuation did not run on the worker but waited for the next step.
        worker.Join();
        Assert.Empty(_calls);

        Steps(1);
        Assert.Equal(new[] { "back@2:main" }, _calls);
    }

    private async void ThrowAfterDelay()
    {
        await _engine.MainThread.DelayRealtime(0.125f);
        throw new InvalidOperationException("fly lost its coin");
    }

    [Fact]
    public void AnExceptionFromAnAsyncVoidContinuationIsLogged()
    {
        using var log = _engine.Log.Capture();
        // An async void method has no task to carry its exception, so the engine's log is where it
        // must turn up, and Steps must not throw.
        OnStart(ThrowAfterDelay);

        Steps(3);

        Assert.Contains(log.Errors, e => e.Contains("fly lost its coin"));
    }

    private async void SpinOnZeroDelays(int limit)
    {
        for (var i = 0; i < limit; i++)
        {
            await _engine.MainThread.DelayRealtime(0);
            Mark("spin");
        }
    }

    // Regression: an awaiting loop on zero-second delays ran every turn inside one frame.
    [Fact]
    public void AZeroDelayAskedForInsideAContinuationWaitsForTheNextFrame()
    {
        // The first delay is asked for in Start and still resumes in frame 1. Each later one is
        // asked for inside a continuation and must wait a frame, so three steps give three turns.
        // The limit of 1000 keeps the loop finite if that rule breaks.
        OnStart(() => SpinOnZeroDelays(1000));

        Steps(3);

        Assert.Equal(new[] { "spin@1:main", "spin@2:main", "spin@3:main" }, _calls);
    }
}
