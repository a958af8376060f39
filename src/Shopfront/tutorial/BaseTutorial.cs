namespace Shopfront;

/// <summary>One step of a tutorial: it starts, reports when it is finished, and cleans up when it ends.</summary>
public class BaseTutorial
{
    /// <summary>The overlay the step plays on.</summary>
    public TutorialPanel panel;

    /// <summary>Set once the step's condition is met; the runner ends the step on its next frame.</summary>
    public bool isFinish;

    public BaseTutorial(TutorialPanel panel) => this.panel = panel;

    /// <summary>True once the step is done.</summary>
    public virtual bool IsFinish() => isFinish;

    /// <summary>Called by the runner when the step becomes the current one.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called by the runner once, after the step reported itself finished.</summary>
    public virtual void End()
    {
    }
}
