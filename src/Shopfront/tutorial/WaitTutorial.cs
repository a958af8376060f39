namespace Shopfront;

/// <summary>A step that lasts <see cref="AllTime"/> seconds of play, counted in ticks of <see cref="Events.OnTimeChange"/>.</summary>
public sealed class WaitTutorial : BaseTutorial
{
    /// <summary>Seconds of play the step lasts.</summary>
    public float AllTime;

    /// <summary>Seconds counted since the step started.</summary>
    public float TimeValue;

    /// <summary>Runs when the step starts.</summary>
    public Action? StartCB;

    /// <summary>Runs when the step ends.</summary>
    public Action? EndCB;

    /// <summary>The banner text; empty for none.</summary>
    public string ShowInfo;

    private readonly Action<object[]> _onTime;

    public WaitTutorial(TutorialPanel panel, float AllTime, Action? StartCB, Action? EndCB, string ShowInfo = "") : base(panel)
    {
        this.AllTime = AllTime;
        this.StartCB = StartCB;
        this.EndCB = EndCB;
        this.ShowInfo = ShowInfo ?? "";
        _onTime = OnTimeChange;
    }

    public override void Start()
    {
        TimeValue = 0;
        if (ShowInfo.Length > 0)
            panel.ShowInfoScrollBanner(ShowInfo);
        StartCB?.Invoke();
        EvtDispatcher.AddListener(Events.OnTimeChange, _onTime);
    }

    public override void End()
    {
        panel.HideInfoScrollBanner();
        EndCB?.Invoke();
        EvtDispatcher.RemoveListener(Events.OnTimeChange, _onTime);
    }

    private void OnTimeChange(object[] payload)
    {
        TimeValue += 1;
        if (AllTime <= TimeValue)
            isFinish = true;
    }
}
