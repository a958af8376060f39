using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Interpolation that lands exactly on both ends, so a finished tween leaves its exact end value.</summary>
internal static class TweenMath
{
    public static float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    public static Color Lerp(Color a, Color b, float t) => new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => t == 0f ? a : t == 1f ? b : Quaternion.Slerp(a, b, t);

    public static void CheckDuration(float duration, string name)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(name, duration, "A duration is a finite number of seconds, 0 or more.");
    }

    /// <summary>True while the object a tween works on exists; destroyed scene objects end their tweens.</summary>
    public static bool IsAlive(object? o) => o switch
    {
        null => true,
        EngineObject e => !e.IsDestroyed,
        _ => true,
    };
}
