/*
 * Turns a component's lifecycle into an ordered trace that tests can compare. The overrides go
 * through Record, which finds the CallLog on the component's own engine, so probes on one engine
 * write into one shared sequence. Start, Update and LateUpdate log before their hook runs, so
 * entries caused by a hook follow the call that ran it.
 */
namespace Shopfront.Platform.Tests.Core;

/// <summary>
/// Writes "name.Callback" into the engine's <see cref="CallLog"/> for every lifecycle call and runs
/// the optional hooks after recording.
/// </summary>
internal class Probe : Component
{
    public Action<Probe>? OnStartHook;
    public Action<Probe>? OnUpdateHook;
    public Action<Probe>? OnLateUpdateHook;

    /// <summary>
    /// False drops the Update and LateUpdate entries, while their hooks still run.
    /// </summary>
    public bool RecordUpdates = true;

    protected void Record(string what) => Engine.Service<CallLog>().Add($"{Name}.{what}");

    protected override void Awake() => Record("Awake");

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start()
    {
        Record("Start");
        OnStartHook?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (RecordUpdates)
            Record("Update");
        OnUpdateHook?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (RecordUpdates)
            Record("LateUpdate");
        OnLateUpdateHook?.Invoke(this);
    }

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnApplicationFocus(bool focused) => Record(focused ? "FocusGained" : "FocusLost");

    protected internal override void OnApplicationQuit() => Record("Quit");
}
