/*
 * Pins down how EvtDispatcher orders, removes and isolates listeners, mostly by having each
 * listener append its name to _calls and comparing the whole list after one or more triggers.
 * Because listeners run from the last registered to the first, expected lists read backwards from
 * the AddListener calls. The dispatcher is static, so its state is cleared before and after each
 * test, while xUnit's new instance per test gives each one an empty _calls. The later tests change
 * the listener list, or trigger another event, from inside a running pass.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class EvtDispatcherTests : IDisposable
{
    private readonly List<string> _calls = new();
    /// <summary>
    /// Built before the constructor body runs, so an engine exists for each test; two tests capture
    /// its log to read what the dispatcher reports.
    /// </summary>
    private readonly Engine _engine = new HeadlessHost().Engine;

    public EvtDispatcherTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Each call makes a separate delegate over its own name, so a second Recorder("A") does not
    /// equal the first. A listener that is to be removed later must be kept in a variable or built
    /// on a Subscriber.
    /// </summary>
    private Action<object[]> Recorder(string name) => _ => _calls.Add(name);

    [Fact]
    public void Listeners_run_from_the_last_registered_to_the_first()
    {
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("A"));
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("B"));
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("C"));
        EvtDispatcher.AddListener(Events.OnOpenBox, Recorder("other"));

        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(["C", "B", "A"], _calls);
    }

    [Fact]
    public void The_payload_reaches_every_listener_and_no_payload_is_an_empty_array()
    {
        var seen = new List<object[]>();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, seen.Add);

        EvtDispatcher.Trigger(Events.OnCurrencyChange, 1);
        EvtDispatcher.Trigger(Events.OnCurrencyChange);
        // A bare null is passed as the argument array itself, not as an array holding one null,
        // and the listener must still receive an empty array.
        EvtDispatcher.Trigger(Events.OnCurrencyChange, null);

        Assert.Equal([1], seen[0]);
        Assert.Empty(seen[1]);
        Assert.Empty(seen[2]);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_removal_takes_both()
    {
        var a = new Subscriber("A", _calls);
        // Each mention of a.Handle yields a delegate equal to the others, having the same target
        // and method. That is why the single removal below matches both registrations.
        EvtDispatcher.AddListener(Events.OnClickArea, a.Handle);
        EvtDispatcher.AddListener(Events.OnClickArea, a.Handle);
        EvtDispatcher.Trigger(Events.OnClickArea);
        Assert.Equal(["A", "A"], _calls);

        EvtDispatcher.RemoveListener(Events.OnClickArea, a.Handle);
        EvtDispatcher.Trigger(Events.OnClickArea);

        // The count stays at the 2 of the first trigger, so the second one reached nobody.
        Assert.Equal(2, _calls.Count);
    }

    [Fact]
    public void Removal_matches_by_target_and_handler_and_keeps_the_others_in_order()
    {
        var a = new Subscriber("A", _calls);
        var b = new Subscriber("B", _calls);
        var c = new Subscriber("C", _calls);
        EvtDispatcher.AddListener(Events.OnUpAreaItem, a.Handle);
        EvtDispatcher.AddListener(Events.OnUpAreaItem, b.Handle);
        EvtDispatcher.AddListener(Events.OnUpAreaItem, b.Other);
        EvtDispatcher.AddListener(Events.OnUpAreaItem, c.Handle);

        // A delegate built anew for the same object and handler is the registered one.
        EvtDispatcher.RemoveListener(Events.OnUpAreaItem, new Action<object[]>(b.Handle));
        // This subscriber has the same name and method as a but is another object, so the removal
        // must leave a registered.
        EvtDispatcher.RemoveListener(Events.OnUpAreaItem, new Subscriber("A", _calls).Handle);
        EvtDispatcher.Trigger(Events.OnUpAreaItem);

        // Only b.Handle is gone; b.Other stays although it shares the target, and the rest keep
        // their reverse order.
        Assert.Equal(["C", "B other", "A"], _calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_with_the_event_name_and_the_others_still_run()
    {
        using var log = _engine.Log.Capture();
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("first"));
        // Registered between the two recorders, so "first" is reached only if the pass goes on
        // after the exception.
        EvtDispatcher.AddListener(Events.OnTimeChange, _ => throw new InvalidOperationException("boom"));
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("last"));

        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(["last", "first"], _calls);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Event is Trigger:OnTimeChange:System.InvalidOperationException: boom", error);
        // The stack frame of a lambda carries the name of its enclosing method, so finding this
        // test's name shows that the log keeps the stack trace as well as the message.
        Assert.Contains(nameof(A_failing_listener_is_logged_with_the_event_name_and_the_others_still_run), error);
    }

    [Fact]
    public void A_missing_listener_is_reported_and_skipped()
    {
        using var log = _engine.Log.Capture();
        EvtDispatcher.AddListener(Events.OnOpenBox, Recorder("A"));
        // Registered last, so the pass meets the null before "A" and has to carry on past it.
        EvtDispatcher.AddListener(Events.OnOpenBox, null);

        EvtDispatcher.Trigger(Events.OnOpenBox);

        Assert.Equal(["A"], _calls);
        Assert.Equal(["evt is NULL!!"], log.Errors);
    }

    [Fact]
    public void An_event_keeps_its_entry_when_emptied_by_handler_and_loses_it_when_removed_as_a_whole()
    {
        var a = new Subscriber("A", _calls);
        Assert.False(EvtDispatcher.HasEvent(Events.OnBackMainPanel));
        EvtDispatcher.AddListener(Events.OnBackMainPanel, a.Handle);

        EvtDispatcher.RemoveListener(Events.OnBackMainPanel, a.Handle);
        // HasEvent tells whether the event has an entry, not whether anyone listens: removing the
        // last handler leaves an empty entry, and only the overload without a handler drops it.
        Assert.True(EvtDispatcher.HasEvent(Events.OnBackMainPanel));

        EvtDispatcher.RemoveListener(Events.OnBackMainPanel);
        Assert.False(EvtDispatcher.HasEvent(Events.OnBackMainPanel));
    }

    [Fact]
    public void Triggering_or_removing_from_an_event_nobody_subscribed_to_does_nothing()
    {
        EvtDispatcher.Trigger(Events.ChangeLanguage, "x");
        EvtDispatcher.RemoveListener(Events.ChangeLanguage, Recorder("A"));
        EvtDispatcher.RemoveListener(Events.ChangeLanguage);

        // None of the three calls may create an entry as a side effect.
        Assert.False(EvtDispatcher.HasEvent(Events.ChangeLanguage));
    }

    [Fact]
    public void A_listener_added_during_a_pass_runs_from_the_next_pass_on()
    {
        var added = false;
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("A"));
        EvtDispatcher.AddListener(Events.OnTimeChange, _ =>
        {
            _calls.Add("B");
            // The flag limits the registration to the first pass; without it, each pass would add
            // another "late".
            if (added)
                return;
            added = true;
            EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("late"));
        });

        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        // The first pass gives B, A. In the second, "late" is the newest listener and so runs
        // first, giving late, B, A.
        Assert.Equal(["B", "A", "late", "B", "A"], _calls);
    }

    [Fact]
    public void A_listener_that_removes_itself_does_not_disturb_the_pass()
    {
        // Declared before it is assigned because the lambda refers to itself; it captures the
        // variable, which holds the finished delegate by the time the listener runs.
        Action<object[]>? once = null;
        once = _ =>
        {
            _calls.Add("once");
            EvtDispatcher.RemoveListener(Events.OnTimeChange, once);
        };
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("A"));
        EvtDispatcher.AddListener(Events.OnTimeChange, once);
        EvtDispatcher.AddListener(Events.OnTimeChange, Recorder("C"));

        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        // Removing the middle listener during the first pass must not skip A, and the second pass
        // runs without it.
        Assert.Equal(["C", "once", "A", "C", "A"], _calls);
    }

    [Fact]
    public void Listeners_removed_by_an_earlier_one_in_the_pass_are_not_called_and_none_runs_twice()
    {
        // Guards against the pass indexing a list that shrank under it (a repeated call or an index error).
        var a = new Subscriber("A", _calls);
        var b = new Subscriber("B", _calls);
        EvtDispatcher.AddListener(Events.OnTimeChange, a.Handle);
        EvtDispatcher.AddListener(Events.OnTimeChange, b.Handle);
        // Registered last so that it runs first, while both listeners it removes are still waiting
        // their turn.
        EvtDispatcher.AddListener(Events.OnTimeChange, _ =>
        {
            _calls.Add("C");
            EvtDispatcher.RemoveListener(Events.OnTimeChange, a.Handle);
            EvtDispatcher.RemoveListener(Events.OnTimeChange, b.Handle);
        });

        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(["C"], _calls);
    }

    [Fact]
    public void A_listener_may_trigger_events_itself()
    {
        EvtDispatcher.AddListener(Events.OnWordProgressChange, Recorder("progress"));
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _ =>
        {
            _calls.Add("currency");
            EvtDispatcher.Trigger(Events.OnWordProgressChange);
        });
        EvtDispatcher.AddListener(Events.OnCurrencyChange, Recorder("hud"));

        EvtDispatcher.Trigger(Events.OnCurrencyChange, 0);

        // "hud" was registered last and runs first; "currency" follows and sets off the nested
        // event, whose listener adds "progress".
        Assert.Equal(["hud", "currency", "progress"], _calls);
    }

    /// <summary>
    /// A listener with a known target and two distinct methods, so that removal can be tested by
    /// object and by handler separately. It writes to the list it is given, here the test's _calls.
    /// </summary>
    private sealed class Subscriber(string name, List<string> calls)
    {
        public void Handle(object[] args) => calls.Add(name);
        public void Other(object[] args) => calls.Add(name + " other");
    }
}
