namespace Shopfront;

/// <summary>The player's reduced motion setting, as the moving parts of the game ask for it.</summary>
public static class Motion
{
    /// <summary>What a zoom or a glide lasts with reduced motion, as a share of its full length.</summary>
    public const float ReducedShare = 0.25f;

    /// <summary>True when the player asked for reduced motion: no shaking, short zooms.</summary>
    public static bool Reduced => Settings.Current.ReducedMotion;

    /// <summary>The length of a zoom or glide of <paramref name="seconds"/> under the player's setting.</summary>
    public static float Seconds(float seconds) => Reduced ? seconds * ReducedShare : seconds;
}
