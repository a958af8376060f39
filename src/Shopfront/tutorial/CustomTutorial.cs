namespace Shopfront;

/// <summary>A step finished by an event, with callables at its start and end and an optional banner text.</summary>
public sealed class CustomTutorial : EventTutorial
{
    /// <summary>The event that finishes the step.</summary>
    public readonly Events evt;

    public CustomTutorial(TutorialPanel panel, Events evt, Action? StartCB, Action? EndCB, string ShowInfo = "")
        : base(panel, evt, StartCB, EndCB, ShowInfo) => this.evt = evt;

    protected override void OnEvent() => isFinish = true;
}
