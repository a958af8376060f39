using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A short shake of the view for the blows of a war, for players who keep the Shake setting on: the main
/// camera jolts about its place under the rig and ends exactly where it was.
/// </summary>
public static class ViewShake
{
    /// <summary>Seconds of one shake.</summary>
    public const float Seconds = 0.3f;

    /// <summary>Reach of a door hit, world units; the door breaking shakes twice as far.</summary>
    public const float DoorHit = 0.06f;
    public const float DoorBreak = 0.12f;

    /// <summary>Seconds of game time a door hit waits after the last shake: a crowd at the door must not set the view trembling.</summary>
    public const float HitPause = 1.5f;

    private static double? _lastShake;

    /// <summary>
    /// Shakes the view by <paramref name="reach"/> world units; nothing with the setting off, with reduced motion or without a camera.
    /// A door hit (<see cref="DoorHit"/>) within <see cref="HitPause"/> of the last shake does nothing.
    /// </summary>
    public static void Play(float reach)
    {
        if (DataContral.playerData is not { HasVibrations: true } || Motion.Reduced || Camera.Main is not { } camera || !camera.Alive())
            return;
        var now = camera.Engine.Time.TimeAsDouble;
        if (reach <= DoorHit && _lastShake is { } last && now - last < HitPause)
            return;
        _lastShake = now;
        var view = camera.Transform;
        // A shake still running ends first, so that shakes never add up to a drift.
        view.KillTweens(complete: true);
        view.PunchPosition(new Vector3(reach, reach * 0.6f, 0), Seconds, 12, 0.8f);
    }

    /// <summary>Forgets the last shake, for a new run or a test.</summary>
    public static void Reset() => _lastShake = null;
}
