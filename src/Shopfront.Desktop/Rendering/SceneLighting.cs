using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// One directional light over a two-tone ambient: surfaces facing up take the sky tone, those facing
/// down the ground tone, which keeps unlit sides soft instead of black.
/// </summary>
public sealed record SceneLighting
{
    /// <summary>Unit vector along which the light travels, in world space.</summary>
    public Vector3 Direction { get; init; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));

    public Color LightColor { get; init; } = new(0.62f, 0.6f, 0.56f);
    public Color SkyAmbient { get; init; } = new(0.5f, 0.52f, 0.56f);
    public Color GroundAmbient { get; init; } = new(0.3f, 0.28f, 0.27f);

    public static readonly SceneLighting Default = new();
}
