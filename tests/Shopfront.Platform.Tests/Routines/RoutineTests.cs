/*
 * These tests describe how routines are started, resumed, nested, stopped and ended by errors. A
 * routine is an iterator run by a component: StartRoutine runs it to its first yield at once, and
 * each engine step may then carry it further. The small iterators write a label and the frame
 * number into _calls through Mark, so comparing that list checks order and timing together.
 * Entries at frame 0 were written before any step. Most tests start routines on _host, step the
 * engine, then compare the list or the handle's IsRunning.
 */
using System.Collections;

namespace Shopfront.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The length of a step has no bearing on the results here, since these waits depend on frames
    /// and conditions, not on seconds.
    /// </summary>
    private const float Dt = 0.1f;
    private readonly Engine _engine = new();
    private readonly RoutineHost _host;
    private readonly List<string> _calls = new();

    /// <summary>
    /// Field initializers run before this constructor, so the engine already exists when the object
    /// is built.
    /// </summary>
    public RoutineTests() => _host = new GameObject("Host").AddComponent<RoutineHost>();

    private void Mark(string what) => _calls.Add($"{what}@{_engine.Time.FrameCount}");

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
            _engine.Step(Dt);
    }

    /// <summary>
    /// With a count of 2 this logs begin, 0, 1 and end. The last turn and the end share a frame,
    /// because no yield lies between them.
    /// </summary>
    private IEnumerator Frames(string name, int count)
    {
        Mark(name + ".begin");
        for (var i = 0; i < count; i++)
        {
            yield return null;
            Mark(name + "." + i);
        }
        Mark(name + ".end");
    }

    /// <summary>
    /// The yield break is what makes this an iterator; it finishes without ever pausing.
    /// </summary>
    private IEnumerator NoYield()
    {
        Mark("body");
        yield break;
    }

    [Fact]
    public void StartingARoutineRunsItUpToItsFirstYieldInsideTheCall()
    {
        var routine = _host.StartRoutine(Frames("r", 2));

        Assert.Equal(new[] { "r.begin@0" }, _calls);
        Assert.True(routine.IsRunning);
        Assert.Same(_host, routine.Host);
    }

    [Fact]
    public void ARoutineWithoutAYieldRunsToItsEndWithinTheStartCall()
    {
        var routine = _host.StartRoutine(NoYield());

        Assert.Equal(new[] { "body@0" }, _calls);
        Assert.False(routine.IsRunning);
        // A routine that has finished inside the start call must not stay in the engine's list.
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void YieldNullResumesOncePerFrame()
    {
        _host.StartRoutine(Frames("r", 3));

        // Two steps more than the routine needs show that nothing runs after its end.
        Steps(5);

        Assert.Equal(new[] { "r.begin@0", "r.0@1", "r.1@2", "r.2@3", "r.end@3" }, _calls);
    }

    [Fact]
    public void ARoutineStartedDuringAFrameWaitsForTheNextFrame()
    {
        var probe = new GameObject("Starter").AddComponent<StartsInUpdate>();
        // The routine starts inside Update of frame 1. Its first resumption must come in frame 2,
        // not later in the frame it was started in.
        probe.Once = () => _host.StartRoutine(Frames("r", 1));
        _engine.Step(Dt);

        _engine.Step(Dt);
        _engine.Step(Dt);

        Assert.Equal(new[] { "r.begin@1", "r.0@2", "r.end@2" }, _calls);
    }

    private sealed class StartsInUpdate : Component
    {
        public Action? Once;

        protected internal override void Update()
        {
            Once?.Invoke();
            // Cleared after one call, or every later frame would start another routine.
            Once = null;
        }
    }

    private IEnumerator Outer()
    {
        Mark("outer.begin");
        // Yielding an iterator runs it as a nested routine, and this one goes on only after it has
        // ended.
        yield return Frames("inner", 2);
        Mark("outer.after");
        yield return NoYield();
        Mark("outer.end");
    }

    [Fact]
    public void ANestedRoutineRunsAtOnceAndItsCallerGoesOnInTheFrameItEnds()
    {
        _host.StartRoutine(Outer());

        Assert.Equal(new[] { "outer.begin@0", "inner.begin@0" }, _calls);
        // The inner routine ends in frame 2, and the outer one goes on in that same frame. The
        // second nested routine never pauses, so it costs no frame and everything up to outer.end
        // falls in frame 2.
        Steps(3);
        Assert.Equal(
            new[] { "outer.begin@0", "inner.begin@0", "inner.0@1", "inner.1@2", "inner.end@2", "outer.after@2", "body@2", "outer.end@2" },
            _calls);
    }

    private IEnumerator WaitFor(Routine other)
    {
        Mark("waiter.begin");
        // Unlike a yielded iterator, a yielded handle starts nothing; it only waits for a routine
        // that is already under way.
        yield return other;
        Mark("waiter.end");
    }

    [Fact]
    public void YieldingAnotherRoutineWaitsUntilItEnds()
    {
        var other = _host.StartRoutine(Frames("other", 2));
        _host.StartRoutine(WaitFor(other));

        Steps(4);

        Assert.Equal(new[] { "other.begin@0", "waiter.begin@0", "other.0@1", "other.1@2", "other.end@2", "waiter.end@2" }, _calls);
    }

    [Fact]
    public void YieldingAFinishedRoutineGoesOnAtOnce()
    {
        var done = _host.StartRoutine(NoYield());
        // Drops the entry of the finished routine, so the list shows only the waiter, which must
        // pass its yield within the start call.
        _calls.Clear();

        _host.StartRoutine(WaitFor(done));

        Assert.Equal(new[] { "waiter.begin@0", "waiter.end@0" }, _calls);
    }

    private IEnumerator Until(Func<bool> condition)
    {
        Mark("until.begin");
        yield return new WaitUntil(condition);
        Mark("until.end");
    }

    [Fact]
    public void WaitUntilResumesInTheFirstFrameWhereTheConditionHolds()
    {
        var ready = false;
        _host.StartRoutine(Until(() => ready));
        Steps(2);
        Assert.Equal(new[] { "until.begin@0" }, _calls);

        // The condition fails in frames 1 and 2. It is changed between steps, so frame 3 is the
        // first to find it true.
        ready = true;
        Steps(2);

        Assert.Equal(new[] { "until.begin@0", "until.end@3" }, _calls);
    }

    [Fact]
    public void WaitUntilAlreadyTrueGoesOnAtOnce()
    {
        _host.StartRoutine(Until(() => true));

        Assert.Equal(new[] { "until.begin@0", "until.end@0" }, _calls);
    }

    [Fact]
    public void AnUnknownYieldValueWaitsOneFrame()
    {
        _host.StartRoutine(YieldsANumber());
        Steps(2);

        Assert.Equal(new[] { "number.begin@0", "number.end@1" }, _calls);
    }

    private IEnumerator YieldsANumber()
    {
        Mark("number.begin");
        // A number is no kind of wait, so it acts like yield return null.
        yield return 42;
        Mark("number.end");
    }

    [Fact]
    public void AHandleStopsOneRoutineAndLeavesTheOthers()
    {
        var stopped = _host.StartRoutine(Frames("a", 5));
        _host.StartRoutine(Frames("b", 2));
        _engine.Step(Dt);

        // Routine a has had one turn by now and gets no more, while b, on the same host, runs on
        // to its end in frame 2.
        _host.StopRoutine(stopped);
        Steps(3);

        Assert.False(stopped.IsRunning);
        Assert.Equal(new[] { "a.begin@0", "b.begin@0", "a.0@1", "b.0@1", "b.1@2", "b.end@2" }, _calls);
    }

    [Fact]
    public void StoppingAFinishedOrForeignRoutineIsHarmless()
    {
        var other = new GameObject("Other").AddComponent<RoutineHost>();
        var foreign = other.StartRoutine(Frames("foreign", 3));
        var finished = _host.StartRoutine(NoYield());

        _host.StopRoutine(finished);
        // A host stops only its own routines: this handle belongs to another host, so the call
        // leaves it running. A finished handle and null are accepted without effect.
        _host.StopRoutine(foreign);
        _host.StopRoutine(null);
        finished.Stop();
        Steps(1);

        Assert.True(foreign.IsRunning);
        Assert.Contains("foreign.0@1", _calls);
    }

    /// <summary>
    /// The handle comes through a function because it does not exist until StartRoutine returns. It
    /// may be read only after the first yield, by which time the caller has stored it.
    /// </summary>
    private IEnumerator StopsItself(Func<Routine> self)
    {
        Mark("self.begin");
        yield return null;
        // Stopping cannot break off code that is already running. The next line is still logged,
        // and only the following yield is never resumed.
        self().Stop();
        Mark("self.after-stop");
        yield return null;
        Mark("self.never");
    }

    [Fact]
    public void ARoutineThatStopsItselfRunsToItsNextYieldAndNoFurther()
    {
        Routine? handle = null;
        handle = _host.StartRoutine(StopsItself(() => handle!));

        Steps(3);

        Assert.Equal(new[] { "self.begin@0", "self.after-stop@1" }, _calls);
    }

    [Fact]
    public void StopAllRoutinesEndsEveryRoutineOfThatHostOnly()
    {
        var other = new GameObject("Other").AddComponent<RoutineHost>();
        var a = _host.StartRoutine(Frames("a", 3));
        var b = _host.StartRoutine(Frames("b", 3));
        var c = other.StartRoutine(Frames("c", 1));

        _host.StopAllRoutines();
        Steps(2);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        // The routine c is not running either, but because it reached its end in frame 1, as its
        // log entries show; a and b stop right after their begin.
        Assert.False(c.IsRunning);
        Assert.Equal(new[] { "a.begin@0", "b.begin@0", "c.begin@0", "c.0@1", "c.end@1" }, _calls);
    }

    [Fact]
    public void RoutinesEndWhenTheirHostIsDestroyed()
    {
        var routine = _host.StartRoutine(Frames("r", 10));
        _engine.Step(Dt);

        _engine.Destroy(_host.GameObject);
        _engine.Step(Dt);
        Steps(2);

        Assert.False(routine.IsRunning);
        // Deferred destroy: the routine still ran in the frame of the Destroy call.
        Assert.Equal(new[] { "r.begin@0", "r.0@1", "r.1@2" }, _calls);
        Assert.Equal(0, _engine.Routines.Count);
    }

    [Fact]
    public void RoutinesEndWhenTheirHostIsDeactivatedAndDoNotComeBack()
    {
        var parent = new GameObject("Parent");
        var host = new GameObject("Child", parent.Transform).AddComponent<RoutineHost>();
        var routine = host.StartRoutine(Frames("r", 10));

        // The host's own object stays switched on, and only its parent goes off. Being inactive in
        // the hierarchy is enough to end the routine, and switching the parent back on does not
        // revive it.
        parent.SetActive(false);
        Steps(1);
        parent.SetActive(true);
        Steps(2);

        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "r.begin@0" }, _calls);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveHost()
    {
        _host.GameObject.SetActive(false);
        using var log = _engine.Log.Capture();

        // The caller still gets a handle, but one that is not running. Not even the part before
        // the first yield is executed, so the log stays empty after the host is active again.
        var routine = _host.StartRoutine(Frames("r", 1));
        _host.GameObject.SetActive(true);
        Steps(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(_calls);
        Assert.Contains(log.Errors, e => e.Contains("Host"));
    }

    private IEnumerator Throws(bool atOnce)
    {
        Mark("throws.begin");
        // Because the method contains a yield, it is an iterator in both cases, and the exception
        // comes when it is advanced: inside StartRoutine if atOnce is true, otherwise in frame 1.
        if (!atOnce)
            yield return null;
        throw new InvalidOperationException("oven on fire");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineThatThrowsIsLoggedAndEndedAndOthersGoOn(bool atOnce)
    {
        using var log = _engine.Log.Capture();
        var bad = _host.StartRoutine(Throws(atOnce));
        _host.StartRoutine(Frames("good", 2));

        Steps(3);

        Assert.False(bad.IsRunning);
        Assert.Contains("good.end@2", _calls);
        // One failure gives one log entry, which names both the exception's message and the host
        // object.
        var error = Assert.Single(log.Errors);
        Assert.Contains("oven on fire", error);
        Assert.Contains("Host", error);
    }

    // Regression: a throwing WaitUntil condition escaped the frame loop.
    [Fact]
    public void AWaitUntilConditionThatThrowsIsLoggedAndEndsItsRoutine()
    {
        using var log = _engine.Log.Capture();
        var checks = 0;
        // The first test, made inside the start call, returns false. The second, in frame 1,
        // throws, so the error arises within a step while another routine must go on.
        var bad = _host.StartRoutine(Until(() => ++checks > 1 ? throw new InvalidOperationException("no such guest") : false));
        _host.StartRoutine(Frames("good", 2));

        Steps(3);

        Assert.False(bad.IsRunning);
        Assert.Contains("good.end@2", _calls);
        Assert.Contains(log.Errors, e => e.Contains("no such guest"));
    }

    [Fact]
    public void AWaitUntilConditionThatThrowsAtTheFirstTestDoesNotThrowOutOfTheStartCall()
    {
        using var log = _engine.Log.Capture();

        // A WaitUntil condition is first tested during the start call, so this exception would
        // reach the caller if it were not caught and logged there.
        var bad = _host.StartRoutine(Until(() => throw new InvalidOperationException("no such guest")));

        Assert.False(bad.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("no such guest"));
    }

    private sealed class StartsOnEnable : Component
    {
        public Func<IEnumerator>? Body;
        /// <summary>
        /// Body must be set before the object becomes active, since OnEnable uses it without a
        /// check.
        /// </summary>
        protected override void OnEnable() => StartRoutine(Body!());
    }

    [Fact]
    public void ARoutineStartedInOnEnableRunsAnewEachTimeTheObjectIsActivated()
    {
        var go = new GameObject("Pooled");
        // Switched off first, so that adding the component does not call OnEnable before Body has
        // been assigned.
        go.SetActive(false);
        go.AddComponent<StartsOnEnable>().Body = () => Frames("spawn", 1);

        go.SetActive(true);
        Steps(1);
        // Both switches happen between steps, with the counter still at 1. The second run
        // therefore begins at frame 1 and gets its first turn in frame 2.
        go.SetActive(false);
        go.SetActive(true);
        Steps(2);

        Assert.Equal(new[] { "spawn.begin@0", "spawn.0@1", "spawn.end@1", "spawn.begin@1", "spawn.0@2", "spawn.end@2" }, _calls);
    }
}

