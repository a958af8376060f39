namespace Shopfront;

/// <summary>A step finished by an event, with callables at its start and end and an optional banner text.</summary>
public sealed class CustomTutorial : BaseTutorial
{
    /// <summary>The event that finishes the step.</summary>
    public Events evt;

    /// <summary>Runs when the step starts.</summary>
    public Action? StartCB;

    /// <summary>Runs when the step ends.</summary>
    public Action? EndCB;

    /// <summary>The banner text; empty for none.</summary>
    public string ShowInfo;

    private readonly Action<object[]> _onEvt;

    public CustomTutorial(TutorialPanel panel, Events evt, Action? StartCB, Action? EndCB, string ShowInfo = "") : base(panel)
    {
        this.evt = evt;
        this.StartCB = StartCB;
        this.EndCB = EndCB;
        this.ShowInfo = ShowInfo ?? "";
        _onEvt = _ => isFinish = true;
    }

    public override void Start()
    {
        if (ShowInfo.Length > 0)
            panel.ShowInfoScrollBanner(ShowInfo);
        StartCB?.Invoke();
        EvtDispatcher.AddListener(evt, _onEvt);
    }

    public override void End()
    {
        panel.HideInfoScrollBanner();
        EndCB?.Invoke();
        EvtDispatcher.RemoveListener(evt, _onEvt);
    }
}
