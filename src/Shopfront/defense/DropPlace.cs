using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Where a dropped pickup may lie: never where the door's repair button covers it on screen, since a tap there
/// reaches the button and the pickup could not be tapped at all.
/// </summary>
public static class DropPlace
{
    /// <summary>Clearance kept around the button, world units: about a pickup's tap radius.</summary>
    public const float Margin = 0.45f;

    /// <summary>World units a covered pickup moves toward the camera per try.</summary>
    public const float Step = 0.25f;

    private const int MaxSteps = 40;

    /// <summary>
    /// <paramref name="at"/>, or the nearest point in front of it (toward the bottom of the screen) that the repair
    /// button of <paramref name="door"/>, as it shows when grown in, does not cover as <paramref name="cam"/> sees it.
    /// Unchanged without a door, a button or a camera.
    /// </summary>
    public static Vector3 Clear(Vector3 at, Door? door, Camera? cam)
    {
        var button = door?.Fix?.Transform as RectTransform;
        var canvas = door?.Canvas?.Transform;
        if (button is null || canvas is null || cam.Missing())
            return at;
        var half = button.SizeDelta * (Door.CanvasScale * 0.5f) + new Vector2(Margin, Margin);
        var centre = cam.WorldToView(button.Position);
        for (var i = 0; i < MaxSteps && Covered(cam.WorldToView(at), centre, half); i++)
            at.Z -= Step;
        return at;
    }

    private static bool Covered(Vector3 view, Vector3 centre, Vector2 half) =>
        MathF.Abs(view.X - centre.X) < half.X && MathF.Abs(view.Y - centre.Y) < half.Y;
}
