namespace Shopfront.Platform;

/// <summary>Curves that map a tween's elapsed fraction (0 to 1) to its progress (0 to 1, Back curves go a little past).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Fast start, slowing to the end (quadratic); the default of every tween.</summary>
    OutQuad,

    /// <summary>Pulls back a little before the start, then accelerates (overshoot 1.70158).</summary>
    InBack,

    /// <summary>Overshoots the end a little, then settles (overshoot 1.70158).</summary>
    OutBack,

    /// <summary>Slow start, accelerating (quartic).</summary>
    InQuart,

    /// <summary>Slow start, accelerating (cubic).</summary>
    InCubic,

    /// <summary>Fast start, slowing to the end (cubic).</summary>
    OutCubic,
}
