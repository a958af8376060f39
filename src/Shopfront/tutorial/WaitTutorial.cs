namespace Shopfront;

/// <summary>A step that lasts <see cref="AllTime"/> seconds of play, counted in ticks of <see cref="Events.OnTimeChange"/>.</summary>
public sealed class WaitTutorial : EventTutorial
{
    /// <summary>Seconds of play the step lasts.</summary>
    public float AllTime;

    /// <summary>Seconds counted since the step started.</summary>
    public float TimeValue;

    public WaitTutorial(TutorialPanel panel, float AllTime, Action? StartCB, Action? EndCB, string ShowInfo = "")
        : base(panel, Events.OnTimeChange, StartCB, EndCB, ShowInfo) => this.AllTime = AllTime;

    public override void Start()
    {
        TimeValue = 0;
        base.Start();
    }

    protected override void OnEvent()
    {
        TimeValue += 1;
        if (AllTime <= TimeValue)
            isFinish = true;
    }
}
