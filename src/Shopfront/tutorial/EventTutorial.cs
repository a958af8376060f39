namespace Shopfront;

/// <summary>
/// A step that listens to one event while it runs, with callables at its start and end and an optional banner
/// text shown meanwhile; what the event does is the kind's own.
/// </summary>
public abstract class EventTutorial : BaseTutorial
{
    /// <summary>Runs when the step starts.</summary>
    public Action? StartCB;

    /// <summary>Runs when the step ends.</summary>
    public Action? EndCB;

    /// <summary>The banner text; empty for none.</summary>
    public string ShowInfo;

    private readonly Events _listened;
    private readonly Action<object[]> _onEvent;

    protected EventTutorial(TutorialPanel panel, Events listened, Action? StartCB, Action? EndCB, string ShowInfo) : base(panel)
    {
        _listened = listened;
        this.StartCB = StartCB;
        this.EndCB = EndCB;
        this.ShowInfo = ShowInfo ?? "";
        _onEvent = _ => OnEvent();
    }

    public override void Start()
    {
        if (ShowInfo.Length > 0)
            panel.ShowInfoScrollBanner(ShowInfo);
        StartCB?.Invoke();
        EvtDispatcher.AddListener(_listened, _onEvent);
    }

    public override void End()
    {
        panel.HideInfoScrollBanner();
        EndCB?.Invoke();
        EvtDispatcher.RemoveListener(_listened, _onEvent);
    }

    /// <summary>The listened event was raised.</summary>
    protected abstract void OnEvent();
}
