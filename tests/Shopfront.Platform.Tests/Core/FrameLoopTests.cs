/*
 * Fixes the order of work inside one Engine.Step and the rules for the clock that drives it. Small
 * systems, routines, an async method and Probe components each write a label to the shared
 * CallLog, and the tests compare the whole list, so an extra, missing or misplaced call fails. The
 * systems come into being when they are first requested through Engine.Service, and from then on
 * each Step ticks them in their phase. The remaining tests read Engine.Time after steps of chosen
 * length to check scaling, capping and counting.
 */
using System.Collections;

namespace Shopfront.Platform.Tests.Core;

public class FrameLoopTests
{
    private const float Dt = 0.1f;
    private readonly Engine _engine = new();

    private List<string> Calls => _engine.Service<CallLog>().Entries;

    private abstract class RecordingSystem : IEngineService, IFrameSystem
    {
        /// <summary>
        /// Set by Attach and used by Tick, so a system has to be attached before its first frame.
        /// The label goes through this reference and not through Tick's argument, so a system that
        /// was never attached would throw instead of recording.
        /// </summary>
        private Engine? _engine;
        public abstract FramePhase Phase { get; }
        public virtual int Order => 0;
        protected abstract string Label { get; }
        public void Attach(Engine engine) => _engine = engine;
        public virtual void Tick(Engine engine) => _engine!.Service<CallLog>().Add(Label);
    }

    private sealed class InputSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.Input;
        protected override string Label => "InputSystem";

        public override void Tick(Engine engine)
        {
            base.Tick(engine);
            // Keyboard edges are already computed for the frame when input systems run.
            if (engine.Keyboard.WentDown(Key.Space))
                engine.Service<CallLog>().Add("Space");
        }
    }

    private sealed class BeforeUpdateSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.BeforeUpdate;
        protected override string Label => "BeforeUpdateSystem";
    }

    private sealed class TweenSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.AfterLateUpdate;
        protected override string Label => "TweenSystem";
    }

    private sealed class LateTweenSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.AfterLateUpdate;
        public override int Order => 5;
        protected override string Label => "LateTweenSystem";
    }

    private sealed class EarlyTweenSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.AfterLateUpdate;
        public override int Order => -5;
        protected override string Label => "EarlyTweenSystem";
    }

    private sealed class BrokenSystem : RecordingSystem
    {
        public override FramePhase Phase => FramePhase.AfterLateUpdate;
        protected override string Label => "BrokenSystem";

        public override void Tick(Engine engine)
        {
            base.Tick(engine);
            throw new InvalidOperationException("tween blew up");
        }
    }

    private IEnumerator WaitFrameThenRecord()
    {
        yield return null;
        Calls.Add("FrameRoutine");
    }

    private IEnumerator WaitSecondsThenRecord()
    {
        // Half of Dt, so the wait has run out by the time one step of 0.1 has passed.
        yield return new WaitForSeconds(0.05f);
        Calls.Add("TimedRoutine");
    }

    /// <summary>
    /// The method runs up to the await inside the caller's call and then returns. Being async void,
    /// it gives the caller nothing to wait on, so the log entry is the only sign that it resumed.
    /// </summary>
    private async void AwaitRealtimeThenRecord()
    {
        await _engine.MainThread.DelayRealtime(0.05f);
        Calls.Add("AsyncContinuation");
    }

    [Fact]
    public void OneStepRunsEveryStageInItsOrder()
    {
        // Requested in the reverse of the order in which their phases run, so the expected list
        // can't come from creation order.
        _engine.Service<TweenSystem>();
        _engine.Service<BeforeUpdateSystem>();
        _engine.Service<InputSystem>();
        _engine.Scenes.Register("Next", _ => Calls.Add("SceneBuilt"));
        var victim = new GameObject("V");
        // V's updates stay out of the log, so in the measured frame it shows up only through
        // OnDisable and OnDestroy.
        victim.AddComponent<Probe>().RecordUpdates = false;
        _engine.Step(Dt);
        Calls.Clear();

        var host = new GameObject("A").AddComponent<Probe>();
        host.OnUpdateHook = _ =>
        {
            // Both requests are made during Update but are carried out after the AfterLateUpdate
            // systems: first V is destroyed, then the scene load takes A away and builds the next
            // scene.
            _engine.Destroy(victim);
            _engine.Scenes.Load("Next");
        };
        // The routines and the delay all wait from between frames, so they come due in the next frame.
        host.StartRoutine(WaitSecondsThenRecord());
        // Started after the timed routine but expected ahead of it in the log.
        host.StartRoutine(WaitFrameThenRecord());
        _engine.MainThread.Install();
        AwaitRealtimeThenRecord();
        _engine.Keyboard.Tap(Key.Space);
        // Drops A.Awake and A.OnEnable, which were logged at once when the host was added, so the
        // list holds the one step alone.
        Calls.Clear();

        _engine.Step(Dt);

        Assert.Equal(new[]
        {
            "InputSystem", "Space",
            "A.Start",
            "BeforeUpdateSystem",
            "A.Update",
            "FrameRoutine", "TimedRoutine",
            "AsyncContinuation",
            "A.LateUpdate",
            "TweenSystem",
            "V.OnDisable", "V.OnDestroy",
            "A.OnDisable", "A.OnDestroy",
            "SceneBuilt",
        }, Calls);
    }

    [Fact]
    public void SystemsOfOnePhaseRunByOrderAndAFailingOneIsLogged()
    {
        // The orders are 5, 0, -5 and 0 as requested here. Sorting gives Early, then Broken and
        // Tween, which tie at 0 and keep the order they were requested in, then Late. TweenSystem
        // and LateTweenSystem coming after the throwing system shows that its exception does not
        // end the phase.
        _engine.Service<LateTweenSystem>();
        _engine.Service<BrokenSystem>();
        _engine.Service<EarlyTweenSystem>();
        _engine.Service<TweenSystem>();
        using var log = _engine.Log.Capture();

        _engine.Step(Dt);

        Assert.Equal(new[] { "EarlyTweenSystem", "BrokenSystem", "TweenSystem", "LateTweenSystem" }, Calls);
        Assert.Contains(log.Errors, e => e.Contains("tween blew up"));
    }

    [Fact]
    public void ServiceIsCreatedOnceAndAttachedToItsEngine()
    {
        Assert.Null(_engine.TryService<TweenSystem>());
        var first = _engine.Service<TweenSystem>();

        Assert.Same(first, _engine.Service<TweenSystem>());
        Assert.Same(first, _engine.TryService<TweenSystem>());
        // A single label after one step shows that the repeated requests did not register the
        // system twice.
        _engine.Step(Dt);
        Assert.Equal(new[] { "TweenSystem" }, Calls);
    }

    [Fact]
    public void ScaledTimeFollowsTheTimeScaleAndUnscaledTimeDoesNot()
    {
        var time = _engine.Time;
        Assert.Equal(0, time.FrameCount);

        _engine.Step(0.25f);
        time.TimeScale = 0.5f;
        _engine.Step(0.25f);
        time.TimeScale = 0f;
        _engine.Step(0.25f);

        Assert.Equal(3, time.FrameCount);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.25f, time.UnscaledDeltaTime);
        // Each step adds its length times the scale in force: 0.25 × 1 + 0.25 × 0.5 + 0.25 × 0 =
        // 0.375. The unscaled clock adds 0.25 three times and reaches 0.75.
        Assert.Equal(0.375, time.TimeAsDouble, 9);
        Assert.Equal(0.75, time.UnscaledTimeAsDouble, 9);
    }

    [Fact]
    public void ComponentsStillUpdateWhileTimeIsStopped()
    {
        var probe = new GameObject("A").AddComponent<Probe>();
        var deltas = new List<float>();
        probe.OnUpdateHook = p => deltas.Add(p.Time.DeltaTime);
        _engine.Time.TimeScale = 0;

        _engine.Step(Dt);
        _engine.Step(Dt);

        Assert.Equal(new[] { 0f, 0f }, deltas);
    }

    [Fact]
    public void NegativeTimeScaleIsRejected()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Time.TimeScale = -1);
        // The setter throws before it stores anything, so the starting scale of 1 remains.
        Assert.Equal(1f, _engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(0.34f, 1f / 3f)]
    [InlineData(5f, 1f / 3f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void OneFramesDeltaIsCappedAtAThirdOfASecond(float realDelta, float expected)
    {
        // With a scale of 2 the test can tell that the cap comes before scaling: a real delta of 5
        // becomes 1/3 unscaled and 2/3 scaled, so DeltaTime itself may exceed the cap. Negative
        // and NaN input counts as 0, and positive infinity is capped like any long frame.
        _engine.Time.TimeScale = 2f;

        _engine.Step(realDelta);

        Assert.Equal(expected, _engine.Time.UnscaledDeltaTime);
        Assert.Equal(expected * 2f, _engine.Time.DeltaTime);
        // A step of zero, negative or NaN length still counts as a frame.
        Assert.Equal(1, _engine.Time.FrameCount);
    }

    [Fact]
    public void StepMakesItsEngineCurrent()
    {
        // Constructing an engine makes it current, so this one displaces the engine from the field
        // until that one steps again.
        var other = new Engine();
        Assert.Same(other, Engine.Current);

        _engine.Step(Dt);

        Assert.Same(_engine, Engine.Current);
    }
}
