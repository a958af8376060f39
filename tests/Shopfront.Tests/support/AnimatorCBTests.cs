/*
 * Checks the relay that lets animation events call lists of callbacks on an object's parts. Door
 * builds an object with one child and a mix of working, throwing and unresolvable callbacks, and
 * each call that gets through is recorded in _calls. One test fires the lists through an animator,
 * the other calls the relay directly on a copied object.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class AnimatorCBTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string Call, GameObject Target)> _calls = new();

    private GameObject Door()
    {
        var root = new GameObject("Door");
        new GameObject("Model", root.Transform);
        var relay = root.AddComponent<AnimatorCB>();
        relay.CB_1.Add(new AnimatorCallback("", go => _calls.Add(("1", go))));
        relay.CB_2.Add(new AnimatorCallback("Model", go => _calls.Add(("2a", go))));
        // The throwing and the missing entry sit between two good ones, so "2b" is recorded only
        // if the list carries on past both.
        relay.CB_2.Add(new AnimatorCallback("", _ => throw new InvalidOperationException("broken")));
        relay.CB_2.Add(new AnimatorCallback("Missing", go => _calls.Add(("never", go))));
        relay.CB_2.Add(new AnimatorCallback("", go => _calls.Add(("2b", go))));
        return root;
    }

    [Fact]
    public void An_animation_event_calls_its_list_in_order_and_a_failing_or_missing_call_does_not_stop_the_rest()
    {
        var door = Door();
        var set = new AnimationSet("Door");
        // The events name the relay's methods as strings, so these must match its method names
        // exactly. List 2 is due before list 1, and the run of 0.6 covers both.
        set.State("Shake", "Shake", 1f).Event(0.25f, "InokeCB_2").Event(0.5f, "InokeCB_1");
        door.AddComponent<Animator>().Set = set;
        using var log = _host.Engine.Log.Capture();

        _host.Run(0.6f);

        Assert.Equal(["2a", "2b", "1"], _calls.Select(c => c.Call));
        Assert.Same(door.Transform.Find("Model")!.GameObject, _calls[0].Target);
        // One error comes from the callback that throws and one from the path that finds no child.
        Assert.Equal(2, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("\"Missing\""));
    }

    [Fact]
    public void A_copy_of_a_template_calls_into_its_own_parts()
    {
        var copy = _host.Engine.Instantiate(Door());

        copy.GetComponent<AnimatorCB>()!.InokeCB_2();

        // The target must be the copy's own child; a reference kept to the template would act on
        // the wrong object.
        Assert.Same(copy.Transform.Find("Model")!.GameObject, _calls[0].Target);
    }
}
