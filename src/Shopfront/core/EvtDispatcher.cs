using System.Buffers;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The game's static publish-subscribe hub. Listeners of an event run from the last registered to the first;
/// two listeners are the same when they call the same handler on the same target.
/// </summary>
public static class EvtDispatcher
{
    private static readonly Dictionary<Events, List<EvtListener>> evts = new();

    /// <summary>Appends <paramref name="cb"/> to the listeners of <paramref name="evt"/>; duplicates run once per registration.</summary>
    public static void AddListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list))
        {
            list = new List<EvtListener>();
            evts[evt] = list;
        }
        list.Add(new EvtListener(cb));
    }

    /// <summary>
    /// Calls the listeners of <paramref name="evt"/> with <paramref name="param"/>, last registered first.
    /// A failing listener is logged and skipped. Listeners added during the pass wait for the next one;
    /// listeners removed during the pass are not called after their removal.
    /// </summary>
    public static void Trigger(Events evt, params object[]? param)
    {
        if (!evts.TryGetValue(evt, out var list) || list.Count == 0)
            return;
        param ??= Array.Empty<object>();
        // A snapshot keeps the pass stable whatever the listeners add or remove meanwhile.
        var count = list.Count;
        var pass = ArrayPool<EvtListener>.Shared.Rent(count);
        list.CopyTo(pass);
        try
        {
            for (var i = count - 1; i >= 0; i--)
            {
                var listener = pass[i];
                if (listener.Removed)
                    continue;
                if (listener.Callback is null)
                {
                    LogError("evt is NULL!!");
                    continue;
                }
                try
                {
                    listener.Callback(param);
                }
                catch (Exception e)
                {
                    LogError("Event is Trigger:" + evt + ":" + e);
                }
            }
        }
        finally
        {
            Array.Clear(pass, 0, count);
            ArrayPool<EvtListener>.Shared.Return(pass);
        }
    }

    /// <summary>Removes every listener of <paramref name="evt"/> equal to <paramref name="cb"/>; the event's entry stays.</summary>
    public static void RemoveListener(Events evt, Action<object[]>? cb)
    {
        if (!evts.TryGetValue(evt, out var list))
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!Equals(list[i].Callback, cb))
                continue;
            list[i].Removed = true;
            list.RemoveAt(i);
        }
    }

    /// <summary>Removes every listener of <paramref name="evt"/> and the event's entry.</summary>
    public static void RemoveListener(Events evt)
    {
        if (!evts.Remove(evt, out var list))
            return;
        foreach (var listener in list)
            listener.Removed = true;
    }

    /// <summary>Removes every listener of every event.</summary>
    public static void RemoveAllListener()
    {
        foreach (var list in evts.Values)
        {
            foreach (var listener in list)
                listener.Removed = true;
        }
        evts.Clear();
    }

    /// <summary>True once something subscribed to <paramref name="evt"/>, until its entry is removed, even with no listener left.</summary>
    public static bool HasEvent(Events evt) => evts.ContainsKey(evt);

    /// <summary>Forgets every listener, for tests.</summary>
    public static void Reset() => RemoveAllListener();

    private static void LogError(string text)
    {
        var log = Engine.Current?.Log;
        if (log is null)
        {
            // No engine runs, so there is no log to write to; standard error keeps the failure from vanishing.
#pragma warning disable RS0030
            Console.Error.WriteLine(text);
#pragma warning restore RS0030
        }
        else
            log.Error(text);
    }
}
