using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The camera-side tap relay of the tutorial, added to the main camera's object while a step points at
/// the scene. It passes no tap on (scene taps go through the normal tap picking); it can glide the camera.
/// </summary>
public sealed class CamEventPermeate : Component
{
    private const float MoveSeconds = 1f;

    /// <summary>The scene object the tutorial points at; stored only.</summary>
    public GameObject? target;

    /// <summary>Stored only; a click through this relay never happens.</summary>
    public Action? ClickCB;

    /// <summary>The last ray; kept for the relay's users.</summary>
    public Ray ray;

    /// <summary>Stores the target and the callable.</summary>
    public void SetTarget(GameObject? t, Action? cb)
    {
        target = t;
        ClickCB = cb;
    }

    /// <summary>Moves this object (the camera) to <paramref name="position"/> over 1 s with the default ease, then calls <paramref name="cb"/> if set.</summary>
    public void MoveTo(Vector3 position, Action? cb)
    {
        var tween = Transform.MoveTo(position, MoveSeconds);
        if (cb is not null)
            tween.OnComplete(cb);
    }

    /// <summary>Does nothing: world targets of the tutorial finish by their event, not by a click here.</summary>
    public void Click(RaycastHit hit)
    {
    }

    /// <summary>Logs the distance of a pick.</summary>
    public void OnPickItem(RaycastHit hit) => Log.Info("distance:" + hit.Distance);
}
