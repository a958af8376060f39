using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The tutorial overlay: plays a list of steps (<see cref="TutorialRunner"/>) over the game and offers
/// the steps a pointing hand, a tap overlay that lets one chosen tap through, an info banner, an info box
/// and a drag hint. Opened and closed through the UI root; it keeps itself above every dialog.
/// </summary>
public partial class TutorialPanel : BasePanel
{
    /// <summary>The draw order the overlay takes on its first frame, above the HUD and the dialogs.</summary>
    public const int SortLayer = 98;

    /// <summary>Plays the steps.</summary>
    public TutorialRunner Runner { get; private set; } = new();

    /// <summary>Runs every frame while set, after the runner's step.</summary>
    public Action? OnUpdate;

    private bool _started;

    /// <summary>Every step handed in, in order.</summary>
    public List<BaseTutorial> tutorials => Runner.tutorials;

    /// <summary>The current step's place in <see cref="tutorials"/>.</summary>
    public int index => Runner.index;

    /// <summary>A step is running.</summary>
    public bool isPlaying => Runner.isPlaying;

    /// <summary>The running step.</summary>
    public BaseTutorial? currentTutorial => Runner.currentTutorial;

    /// <summary>Runs once when the last step has ended.</summary>
    public Action? finishCb => Runner.finishCb;

    protected override void Awake() => FindParts();

    // A copy of the template plays its own steps and finds its own parts.
    protected override void OnCloned()
    {
        base.OnCloned();
        Runner = new TutorialRunner();
        OnUpdate = null;
        _started = false;
        ForgetParts();
    }

    protected override void Start()
    {
        base.Start();
        _started = true;
        KeepAboveDialogs();
    }

    /// <summary>Appends the steps, keeps <paramref name="cb"/> to run after the last, and starts the current step.</summary>
    public void StartTutorial(List<BaseTutorial> steps, Action? cb) => Runner.StartTutorial(steps, cb);

    /// <summary>Sets the callable run every frame (null for none).</summary>
    public void SetUpdataCB(Action? cb) => OnUpdate = cb;

    protected override void Update()
    {
        KeepAboveDialogs();
        Runner.Tick();
        // The finish callable may have closed the overlay.
        if (this.Missing())
            return;
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => PlaceHoles();

    // The draw-order counter grows by two with every panel opened; a run long enough passes 98.
    private void KeepAboveDialogs()
    {
        if (!_started)
            return;
        var counter = UIRoot.Inst.Alive() ? UIRoot.Inst.currentUILayer : 0;
        var order = Math.Max(SortLayer, counter + 1);
        if (order != currentSortLayer)
            SetCurrentSortLayer(order);
    }
}
