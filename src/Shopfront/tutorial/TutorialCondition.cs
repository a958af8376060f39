namespace Shopfront;

/// <summary>A step that is finished as soon as its condition holds, looked at once per frame by the runner.</summary>
public sealed class TutorialCondition : BaseTutorial
{
    /// <summary>The condition; the step is finished the first frame it returns true.</summary>
    public Func<bool> func;

    /// <summary>Runs when the step starts.</summary>
    public Action? onStart;

    public TutorialCondition(TutorialPanel panel, Func<bool> func, Action? onStart = null) : base(panel)
    {
        this.func = func ?? throw new ArgumentNullException(nameof(func));
        this.onStart = onStart;
    }

    public override bool IsFinish() => isFinish || (isFinish = func());

    public override void Start() => onStart?.Invoke();
}
