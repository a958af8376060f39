/*
 * Spells out when a component's callbacks run, from Awake to OnDestroy, as objects are created,
 * switched on and off, and destroyed. Probe components write each callback to the CallLog under
 * the name of their object, and hooks let a test act from inside Start, Update or LateUpdate. A
 * typical test arranges objects, empties the log with Take, does one thing, runs Engine.Step and
 * compares the entire list. Two Probes on one object produce identical entries, so such tests tell
 * them apart only by count and order.
 */
namespace Shopfront.Platform.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 0.1f;
    private readonly Engine _engine = new();

    private List<string> Calls => _engine.Service<CallLog>().Entries;

    private List<string> Take()
    {
        // Calls is the live list, so it has to be copied before Clear, or the caller would receive
        // an empty one.
        var taken = Calls.ToList();
        Calls.Clear();
        return taken;
    }

    private sealed class AddsAPartnerInAwake : Probe
    {
        protected override void Awake()
        {
            // The base call logs this Awake first; the partner is then added while the object is
            // still being activated.
            base.Awake();
            GameObject.AddComponent<Probe>();
        }
    }

    private sealed class HidesItselfInOnEnable : Probe
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            // Runs while SetActive(true) is still going through the object's components and
            // children, so the object is switched off in the middle of its own activation.
            GameObject.SetActive(false);
        }
    }

    private sealed class ThrowsInUpdate : Probe
    {
        protected internal override void Update()
        {
            // Logs the call before throwing, so the list proves that Update was entered.
            base.Update();
            throw new InvalidOperationException("broken shelf");
        }
    }

    [Fact]
    public void ComponentAddedToAnActiveObjectWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        // Both callbacks have run by the time AddComponent returns, without any step; Start waits
        // for the next frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Take());

        _engine.Step(Dt);
        Assert.Equal(new[] { "A.Start", "A.Update", "A.LateUpdate" }, Take());

        _engine.Step(Dt);
        Assert.Equal(new[] { "A.Update", "A.LateUpdate" }, Take());
    }

    [Fact]
    public void ComponentAddedToAnInactiveObjectSleepsUntilTheObjectIsActivated()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<Probe>();
        _engine.Step(Dt);
        Assert.Empty(Take());

        go.SetActive(true);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Take());
        _engine.Step(Dt);
        Assert.Equal(new[] { "A.Start", "A.Update", "A.LateUpdate" }, Take());
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesAndEnablingDoesNotStartItAgain()
    {
        var probe = new GameObject("A").AddComponent<Probe>();
        _engine.Step(Dt);
        Take();

        probe.Enabled = false;
        _engine.Step(Dt);
        Assert.Equal(new[] { "A.OnDisable" }, Take());
        Assert.False(probe.IsActiveAndEnabled);

        probe.Enabled = true;
        _engine.Step(Dt);
        // A.Start is missing here on purpose: the component started in the first frame, and
        // enabling it again repeats OnEnable only.
        Assert.Equal(new[] { "A.OnEnable", "A.Update", "A.LateUpdate" }, Take());
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsWhenItIsEnabled()
    {
        var probe = new GameObject("A").AddComponent<Probe>();
        probe.Enabled = false;
        // The component is disabled when this frame comes, so its Start is neither run nor lost.
        // It runs in the first frame after the component is enabled.
        _engine.Step(Dt);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable" }, Take());

        probe.Enabled = true;
        _engine.Step(Dt);
        Assert.Equal(new[] { "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, Take());
    }

    [Fact]
    public void DeactivatingAParentDisablesTheWholeSubtreeAndReactivatingDoesNotWakeItAgain()
    {
        var parent = new GameObject("P");
        parent.AddComponent<Probe>();
        var child = new GameObject("C", parent.Transform);
        child.AddComponent<Probe>();
        _engine.Step(Dt);
        Take();

        parent.SetActive(false);
        _engine.Step(Dt);
        // The child is never switched off itself; it follows its parent, parent first. The step
        // adds nothing, so updates have stopped for both.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, Take());

        parent.SetActive(true);
        _engine.Step(Dt);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, Take());
    }

    [Fact]
    public void AnInactiveChildStaysAsleepWhenItsParentIsActivated()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        var child = new GameObject("C", parent.Transform);
        child.AddComponent<Probe>();
        // C is now off in its own right, so activating P is not enough to wake its Probe.
        child.SetActive(false);

        parent.SetActive(true);
        _engine.Step(Dt);
        Assert.Empty(Take());
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrameBeforeItsFirstUpdate()
    {
        var spawner = new GameObject("S").AddComponent<Probe>();
        _engine.Step(Dt);
        Take();
        spawner.OnUpdateHook = _ =>
        {
            // The hook removes itself first, otherwise the second step would spawn another object.
            spawner.OnUpdateHook = null;
            new GameObject("New").AddComponent<Probe>();
        };

        _engine.Step(Dt);
        // New wakes inside the call that adds it but gets neither Update nor LateUpdate in this
        // frame, because a component has to start before its first update and the starts of this
        // frame are over.
        Assert.Equal(new[] { "S.Update", "New.Awake", "New.OnEnable", "S.LateUpdate" }, Take());

        _engine.Step(Dt);
        Assert.Equal(new[] { "New.Start", "S.Update", "New.Update", "S.LateUpdate", "New.LateUpdate" }, Take());
    }

    [Fact]
    public void ObjectCreatedDuringStartIsStartedInTheSameFrameBeforeAnyUpdate()
    {
        var spawner = new GameObject("S").AddComponent<Probe>();
        // This hook need not remove itself, since Start runs once. New joins the starts still
        // being worked through, so it starts and updates in the same frame, unlike an object made
        // during Update.
        spawner.OnStartHook = _ => new GameObject("New").AddComponent<Probe>();
        Take();

        _engine.Step(Dt);

        Assert.Equal(
            new[] { "S.Start", "New.Awake", "New.OnEnable", "New.Start", "S.Update", "New.Update", "S.LateUpdate", "New.LateUpdate" },
            Take());
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameThenTakesTheWholeSubtree()
    {
        var victim = new GameObject("V");
        victim.AddComponent<Probe>();
        var child = new GameObject("VC", victim.Transform);
        child.AddComponent<Probe>();
        var killer = new GameObject("K").AddComponent<Probe>();
        _engine.Step(Dt);
        Take();
        var aliveDuringFrame = new List<bool>();
        killer.OnUpdateHook = _ =>
        {
            killer.OnUpdateHook = null;
            _engine.Destroy(victim);
            aliveDuringFrame.Add(victim.Alive());
        };
        // Runs after Update in the same frame, so the second value shows that V outlives the rest
        // of the frame once Destroy has been called.
        killer.OnLateUpdateHook = _ => aliveDuringFrame.Add(victim.Alive());

        _engine.Step(Dt);

        Assert.Equal(new[] { true, true }, aliveDuringFrame);
        // V and its child still get LateUpdate after the request. OnDisable then goes from parent
        // to child and OnDestroy from child to parent, so the child's OnDestroy runs ahead of its
        // parent's.
        Assert.Equal(
            new[] { "V.Update", "VC.Update", "K.Update", "V.LateUpdate", "VC.LateUpdate", "K.LateUpdate",
                "V.OnDisable", "VC.OnDisable", "VC.OnDestroy", "V.OnDestroy" },
            Take());
        Assert.True(victim.Missing());
        Assert.True(child.Missing());
        Assert.True(child.Transform.Missing());
        Assert.True(child.GetComponent<Probe>().Missing());
        Assert.DoesNotContain(victim, _engine.Roots);

        // A further frame shows that the destroyed components no longer receive updates.
        _engine.Step(Dt);
        Assert.Equal(new[] { "K.Update", "K.LateUpdate" }, Take());
    }

    [Fact]
    public void DestroyImmediateEndsTheObjectInsideTheCall()
    {
        var parent = new GameObject("P");
        var victim = new GameObject("V", parent.Transform);
        var probe = victim.AddComponent<Probe>();
        _engine.Step(Dt);
        Take();

        // No step follows, so the callbacks, the missing state and the removal from the parent
        // must all be complete when this call returns.
        _engine.DestroyImmediate(victim);

        Assert.Equal(new[] { "V.OnDisable", "V.OnDestroy" }, Take());
        Assert.True(victim.Missing());
        Assert.True(probe.Missing());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("V"));
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObjectAndItsOtherComponents()
    {
        var go = new GameObject("A");
        var doomed = go.AddComponent<Probe>();
        go.AddComponent<Probe>();
        _engine.Step(Dt);
        Take();

        _engine.Destroy(doomed);
        _engine.Step(Dt);

        // The doomed Probe still takes part in the whole frame. Only one OnDisable and one
        // OnDestroy follow, and the other Probe remains.
        Assert.Equal(new[] { "A.Update", "A.Update", "A.LateUpdate", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Take());
        Assert.True(go.Alive());
        Assert.Single(go.AllComponents);
    }

    [Fact]
    public void AnObjectCreatedAndDestroyedInTheSameFrameNeverStarts()
    {
        var spawner = new GameObject("S").AddComponent<Probe>();
        // Keeps the spawner's updates out of the log, so the list shows its waking and start and
        // then only the story of A.
        spawner.RecordUpdates = false;
        spawner.OnUpdateHook = _ =>
        {
            spawner.OnUpdateHook = null;
            var go = new GameObject("A");
            go.AddComponent<Probe>();
            _engine.Destroy(go);
        };
        _engine.Step(Dt);
        // A's Start would have been due in this second frame. Its absence shows that destroying
        // the object also cancels a start still waiting.
        _engine.Step(Dt);

        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start", "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy" }, Take());
    }

    [Fact]
    public void DestroyAskedBetweenFramesHappensAtTheEndOfTheNextFrame()
    {
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        // Nothing happens at once even though no frame is running. The object lives through the
        // entire next frame, Start included.
        _engine.Destroy(go);
        Assert.True(go.Alive());

        _engine.Step(Dt);

        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Take());
        Assert.True(go.Missing());
    }

    [Fact]
    public void AComponentThatNeverWokeGetsNoOnDestroy()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<Probe>();

        _engine.DestroyImmediate(go);

        // OnDisable is absent as well: the Probe was never enabled, so neither callback has a
        // counterpart to undo.
        Assert.Empty(Take());
        Assert.True(go.Missing());
    }

    [Fact]
    public void ReferencesToDestroyedObjectsCountAsMissing()
    {
        GameObject? none = null;
        var go = new GameObject("A");
        Assert.True(go.Alive());
        Assert.False(go.Missing());
        // A call on a null reference works here because Missing and Alive are extension methods.
        // IsAlive below is a member and needs an object to be read from.
        Assert.True(none.Missing());
        Assert.False(none.Alive());

        _engine.DestroyImmediate(go);

        Assert.False(go.Alive());
        Assert.False(go.IsAlive);
        Assert.True(go.Transform.Missing());
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        new GameObject("A").AddComponent<Probe>();
        new GameObject("Bad").AddComponent<ThrowsInUpdate>();
        new GameObject("B").AddComponent<Probe>();
        // The first frame uses up the starts and already throws once. That error falls before the
        // capture opens, so the log below holds the error of the second step alone.
        _engine.Step(Dt);
        Take();
        using var log = _engine.Log.Capture();

        _engine.Step(Dt);

        // Bad still gets its LateUpdate, so an exception ends that one call and neither disables
        // the component nor cuts the frame short for others.
        Assert.Equal(new[] { "A.Update", "Bad.Update", "B.Update", "A.LateUpdate", "Bad.LateUpdate", "B.LateUpdate" }, Take());
        var error = Assert.Single(log.Errors);
        Assert.Contains("broken shelf", error);
        Assert.Contains("Bad", error);
    }

    // Regression: a component added from Awake of an object being activated was enabled twice.
    [Fact]
    public void AComponentAddedDuringActivationIsEnabledOnce()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<AddsAPartnerInAwake>();

        go.SetActive(true);
        _engine.Step(Dt);

        // The partner is added in the middle of the first Awake, so both Awakes come before either
        // OnEnable. Each callback must appear exactly twice, once per Probe; a third A.OnEnable
        // would mean that one of them had been enabled twice.
        Assert.Equal(
            new[] { "A.Awake", "A.Awake", "A.OnEnable", "A.OnEnable", "A.Start", "A.Start", "A.Update", "A.Update", "A.LateUpdate", "A.LateUpdate" },
            Take());
        Assert.Equal(2, go.AllComponents.Count);
    }

    // Regression: components later in the list were enabled after an earlier one had hidden the object.
    [Fact]
    public void AnObjectHiddenWhileItIsBeingActivatedLeavesItsLaterComponentsAsleep()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<HidesItselfInOnEnable>();
        // A child and a partner on the same object both come after the component that hides it, so
        // activation has to stop along the component list and down the tree.
        var later = new GameObject("L", go.Transform);
        later.AddComponent<Probe>();
        var partner = go.AddComponent<Probe>();

        go.SetActive(true);
        _engine.Step(Dt);

        // The partner would log under the name A too, so a single A.Awake shows that it never
        // woke, and the absence of any L entry shows the same for the child.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable" }, Take());
        Assert.False(partner.IsActiveAndEnabled);
        Assert.False(go.ActiveInHierarchy);
    }
}
