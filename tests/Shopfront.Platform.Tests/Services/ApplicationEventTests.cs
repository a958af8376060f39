/*
 * Checks how the engine's focus and quit notifications reach components and the host's own events.
 * Both tests build the same objects with Scene, send a notification, then compare the CallLog
 * entries left by the Probe components with what the host event received. Broken throws from both
 * callbacks, so the error log and the remaining entries show that one failing component does not
 * stop the rest.
 */
using Shopfront.Platform.Tests.Core;

namespace Shopfront.Platform.Tests.Services;

public class ApplicationEventTests
{
    private readonly Engine _engine = new();

    private List<string> Calls => _engine.Service<CallLog>().Entries;

    private sealed class Broken : Component
    {
        protected internal override void OnApplicationFocus(bool focused) => throw new InvalidOperationException("autosave failed");
        protected internal override void OnApplicationQuit() => throw new InvalidOperationException("quit failed");
    }

    private void Scene()
    {
        new GameObject("Active").AddComponent<Probe>();
        // Created between Active and Child, so Child's entry proves that delivery went on after
        // the throw.
        new GameObject("Broken").AddComponent<Broken>();
        var parent = new GameObject("Parent");
        new GameObject("Child", parent.Transform).AddComponent<Probe>();
        var off = new GameObject("Off");
        off.AddComponent<Probe>();
        off.SetActive(false);
        new GameObject("Disabled").AddComponent<Probe>().Enabled = false;
        // Building the objects logs lifecycle calls too; clearing leaves only what the
        // notification adds.
        Calls.Clear();
    }

    [Fact]
    public void FocusChangesReachEveryActiveEnabledComponentAndTheHostEvent()
    {
        Scene();
        var raised = new List<bool>();
        _engine.Application.FocusChanged += raised.Add;
        using var log = _engine.Log.Capture();

        _engine.NotifyFocus(false);
        _engine.NotifyFocus(true);

        Assert.Equal(new[] { false, true }, raised);
        Assert.Equal(new[] { "Active.FocusLost", "Child.FocusLost", "Active.FocusGained", "Child.FocusGained" }, Calls);
        // Two notifications with one throw each give two errors.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("autosave failed")));
    }

    [Fact]
    public void QuitReachesEveryActiveEnabledComponentAndTheHostEvent()
    {
        Scene();
        var quits = 0;
        _engine.Application.Quitting += () => quits++;
        using var log = _engine.Log.Capture();

        _engine.NotifyQuit();

        Assert.Equal(1, quits);
        Assert.Equal(new[] { "Active.Quit", "Child.Quit" }, Calls);
        Assert.Contains(log.Errors, e => e.Contains("quit failed"));
    }
}
