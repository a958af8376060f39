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

    /// <summary>Shakes the view by <paramref name="reach"/> world units; nothing with the setting off or without a camera.</summary>
    public static void Play(float reach)
    {
        if (DataContral.playerData is not { HasVibrations: true } || Camera.Main is not { } camera || !camera.Alive())
            return;
        var view = camera.Transform;
        // A shake still running ends first, so that shakes never add up to a drift.
        view.KillTweens(complete: true);
        view.PunchPosition(new Vector3(reach, reach * 0.6f, 0), Seconds, 12, 0.8f);
    }
}
