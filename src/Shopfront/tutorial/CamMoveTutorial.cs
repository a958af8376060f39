using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A step that glides the main camera to <see cref="CamPos"/> in a second; finished when it arrives.</summary>
public sealed class CamMoveTutorial : BaseTutorial
{
    /// <summary>Where the camera goes, world units.</summary>
    public Vector3 CamPos;

    /// <summary>Runs when the step starts.</summary>
    public Action? OnStart;

    private readonly Action _finish;
    private CamEventPermeate? _relay;

    public CamMoveTutorial(TutorialPanel panel, Vector3 CamPos, Action? OnStart = null) : base(panel)
    {
        this.CamPos = CamPos;
        this.OnStart = OnStart;
        _finish = () => isFinish = true;
    }

    public override void Start()
    {
        OnStart?.Invoke();
        var camera = Camera.Main;
        if (camera is null)
        {
            // Nothing to move: the step has nothing to wait for.
            isFinish = true;
            return;
        }
        _relay = camera.GameObject.AddComponent<CamEventPermeate>();
        _relay.MoveTo(CamPos, _finish);
    }

    public override void End()
    {
        if (_relay.Alive())
            _relay.Engine.Destroy(_relay);
        _relay = null;
    }
}
