/*
 * Tests the person in the shop apart from the shop's own routines: walking with SetMovePos,
 * switching states, and the IEnumeratorItem handle that runs one routine at a time. Walker builds
 * a bare person in a ShopFixture, and the tests advance time by stepping the headless host. A walk
 * passes through arrival, a settling time of 0.2 s and then its callback. Probe and Count write to
 * lists, so that the order of calls can be compared.
 */
using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class CharacterTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// BasePerson goes on last, when the child's Animator and the NavAgent that it exposes as
    /// animator and m_NavMeshAgent are already there.
    /// </summary>
    private static BasePerson Walker(ShopFixture fx, Vector3 at)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        new GameObject("Model", go.Transform).AddComponent<Animator>().Set = ShopFixture.PersonAnimation;
        go.AddComponent<NavAgent>().Radius = 0.2f;
        return go.AddComponent<BasePerson>();
    }

    [Fact]
    public void WalkEndingWithinReach_StopsAtOnceSettlesOverAFifthOfASecondThenCallsBack()
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        var walker = Walker(fx, new Vector3(0, 0, -3));
        var start = fx.Now;
        // -1 means not called yet, as game time is never negative.
        var calledAt = -1f;

        walker.SetMovePos(new Vector3(0.08f, 0, -3), Vector3.Zero, () => calledAt = fx.Now);

        // Checked before any frame runs: a target 0.08 away counts as reached inside the
        // SetMovePos call itself, so the walk animation does not start.
        Assert.True(walker.m_NavMeshAgent!.IsStopped);
        Assert.False(walker.animator!.GetBool("IsMove"));
        Assert.Equal(0f, walker.animator.GetFloat("MoveSpeed"));
        // Ends two frames short of the settling time, where rounding cannot yet make the callback
        // due.
        fx.Host.Run(0.2f - 2 * Frame);
        Assert.Equal(-1f, calledAt);
        fx.RunUntil(() => calledAt >= 0, 0.1f, "the callback");
        // The callback can only fall on a frame, so it may come up to one frame late; 1e-4 allows
        // for rounding.
        Assert.InRange(calledAt - start, 0.2f - 1e-4f, 0.2f + Frame + 1e-4f);
        // The agent stopped at once, yet the person ends on the target: settling covers the
        // remaining 0.08.
        Assert.Equal(0.08f, walker.Pos.X, 4);
    }

    [Fact]
    public void NewWalk_CancelsTheEarlierWalksCallback()
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        var walker = Walker(fx, new Vector3(0, 0, -3));
        var calls = new List<string>();

        walker.SetMovePos(new Vector3(4, 0, -3), Vector3.Zero, () => calls.Add("first"));
        // At speed 1 half a second covers at most 0.5 of the 4 units, so the first walk is still
        // under way when the second replaces it.
        fx.Host.Run(0.5f);
        Assert.True(walker.animator!.GetBool("IsMove"));
        Assert.Equal(1f, walker.m_NavMeshAgent!.Speed);
        walker.SetMovePos(new Vector3(-1, 0, -3), Vector3.Zero, () => calls.Add("second"));
        // Long enough for the second walk, and also for the first to have finished had it not been
        // cancelled.
        fx.Host.Run(6);

        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(-1f, walker.Pos.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrival_TurnsTowardTheFacePointOnlyWhenOneIsGiven(bool face)
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        var walker = Walker(fx, new Vector3(0, 0, -3));
        walker.Transform.Rotation = Quaternion.Identity;

        // The target is the person's own position, so only the turn is left to see. Vector3.Zero
        // stands for no face point; the other point lies 3 higher, and the turn ignores that
        // height.
        walker.SetMovePos(new Vector3(0, 0, -3), face ? new Vector3(5, 3, -3) : Vector3.Zero, null);
        fx.Host.Run(0.3f);

        var forward = walker.Transform.Forward;
        if (face)
        {
            Assert.Equal(1f, forward.X, 3);
            Assert.Equal(0f, forward.Y, 3);
        }
        else
            Assert.Equal(Vector3.UnitZ, forward);
    }

    [Fact]
    public void Arrival_IgnoresHeight()
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        var walker = Walker(fx, new Vector3(0, 0, -3));
        var arrived = false;

        // The target is 40 higher but only about 0.07 away on the ground, which is within reach.
        // The height is not taken over either.
        walker.SetMovePos(new Vector3(0.05f, 40, -3.05f), Vector3.Zero, () => arrived = true);
        fx.Host.Run(0.25f);

        Assert.True(arrived);
        Assert.Equal(0f, walker.Pos.Y);
    }

    /// <summary>
    /// B switches to A from inside its own OnEnter. B must already be the current state by then, or
    /// the nested switch would exit A a second time instead of B.
    /// </summary>
    [Fact]
    public void SwitchState_ExitsThenEnters_EvenIntoTheSameState_AndNestedSwitchesExitTheEnteredState()
    {
        using var fx = new ShopFixture();
        var person = Walker(fx, new Vector3(0, 0, -3));
        var calls = new List<string>();
        person.AddState("A", new Probe("A", calls));
        person.AddState("B", new Probe("B", calls, onEnter: () => person.SwitchState("A")));

        person.SwitchState("A");
        person.SwitchState("A");
        person.SwitchState("B");

        Assert.Equal(new[] { "A.enter", "A.exit", "A.enter", "A.exit", "B.enter", "B.exit", "A.enter" }, calls);
    }

    [Fact]
    public void States_ATakenNameKeepsItsFirstState_AnUnknownNameChangesNothing()
    {
        using var fx = new ShopFixture();
        using var log = fx.Engine.Log.Capture();
        var person = Walker(fx, new Vector3(0, 0, -3));
        var calls = new List<string>();
        var first = new Probe("first", calls);
        person.AddState("A", first);
        person.AddState("A", new Probe("second", calls));
        person.SwitchState("A");

        person.SwitchState("Nope");

        Assert.Same(first, person.currentState);
        Assert.Equal(new[] { "first.enter" }, calls);
        // The messages say "already exists" and "does not exist". The first has an ASCII colon and
        // the second a full-width one, so both must match exactly.
        Assert.Contains("已存在:A", log.Infos);
        Assert.Contains("不存在：Nope", log.Infos);
    }

    [Fact]
    public void RoutineHandle_StopsTheRoutineBeforeStartingTheNext_AndStoppingNothingIsHarmless()
    {
        using var fx = new ShopFixture();
        var person = Walker(fx, new Vector3(0, 0, -3));
        var handle = new IEnumeratorItem(person);
        var ticks = new List<string>();

        handle.Stop();
        handle.Start(Count("one", ticks));
        fx.Host.Step(2);
        handle.Start(Count("two", ticks));
        fx.Host.Step(2);
        handle.Stop();
        fx.Host.Step(2);

        // Start runs the routine to its first yield at once, so two steps give three ticks. The
        // lack of a fourth "one" shows that the second Start ended the first routine.
        Assert.Equal(new[] { "one", "one", "one", "two", "two", "two" }, ticks);
    }

    /// <summary>
    /// Never ends by itself; a tick per frame goes on until the handle stops it.
    /// </summary>
    private static IEnumerator Count(string name, List<string> ticks)
    {
        while (true)
        {
            ticks.Add(name);
            yield return null;
        }
    }

    private sealed class Probe(string name, List<string> calls, Action? onEnter = null) : IState
    {
        public void OnEnter()
        {
            // Recorded before onEnter runs, so that calls made by a nested switch are listed after
            // this one.
            calls.Add(name + ".enter");
            onEnter?.Invoke();
        }

        public void OnUpdate()
        {
        }

        public void OnExit() => calls.Add(name + ".exit");
    }
}
