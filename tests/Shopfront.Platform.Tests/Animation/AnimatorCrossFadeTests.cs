/*
 * Tests forcing an animator into a state by name with CrossFade, against the usual choice by
 * parameters and priority. The constructor runs anew for each test, building the four-state set
 * and stepping once so that both start in Idle.
 */
namespace Shopfront.Platform.Tests;

public sealed class AnimatorCrossFadeTests
{
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;

    public AnimatorCrossFadeTests()
    {
        var set = new AnimationSet("Guest").Trigger("Laugh");
        set.State("Idle", "Idle", 1f);
        set.State("Walk", "Walk", 1f).When("IsMove");
        set.State("Sit", "Sit", 1f, priority: 1).When("IsSit");
        set.State("Laugh", "Laugh", 0.5f, priority: 2, loop: false).When("Laugh");
        _animator = new GameObject("Guest").AddComponent<Animator>();
        _animator.Set = set;
        _host.Step();
    }

    [Fact]
    public void A_forced_state_plays_from_its_start_and_lasts_until_the_parameters_pick_another_state()
    {
        _host.Step(10);

        // IsSit is not set, so only the call itself can bring up Sit, and it does so before the
        // next step.
        _animator.CrossFade("Sit");
        Assert.Equal("Sit", _animator.Pose);
        Assert.Equal(0, _animator.StateTime);
        _host.Step(30);
        Assert.Equal("Sit", _animator.Pose);

        // Walk replaces Sit despite its lower priority, because Sit was forced and its own
        // condition does not hold.
        _animator.SetBool("IsMove", true);
        _host.Step();
        Assert.Equal("Walk", _animator.Pose);
    }

    [Fact]
    public void Forcing_cuts_a_state_that_plays_once_short_and_an_unknown_name_is_logged_once_and_changes_nothing()
    {
        using var log = _host.Engine.Log.Capture();
        _animator.SetTrigger("Laugh");
        _host.Step(5);
        Assert.Equal("Laugh", _animator.Pose);

        // Laugh lasts 0.5 s and has played for only a few frames, yet the forced state takes over
        // at once.
        _animator.CrossFade("Walk");
        _host.Step();
        Assert.Equal("Walk", _animator.Pose);

        _animator.CrossFade("Dance");
        _animator.CrossFade("Dance");
        _host.Step();
        Assert.Equal("Walk", _animator.Pose);
        Assert.Single(log.Errors, e => e.Contains("no state 'Dance'", StringComparison.Ordinal));
    }
}
