namespace Shopfront;

/// <summary>A step that shows the info box with a text; finished by a tap on the box's background.</summary>
public sealed class ShowInfoTutorial : BaseTutorial
{
    /// <summary>The text shown.</summary>
    public string Info;

    /// <summary>Runs when the step starts.</summary>
    public Action? OnStart;

    private readonly Action _finish;

    public ShowInfoTutorial(TutorialPanel panel, string Info, Action? OnStart = null) : base(panel)
    {
        this.Info = Info ?? "";
        this.OnStart = OnStart;
        _finish = () => isFinish = true;
    }

    public override void Start()
    {
        OnStart?.Invoke();
        panel.ShowInfo(Info, _finish);
    }

    public override void End() => panel.CloseInfo();
}
