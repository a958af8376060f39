/*
 * Clamps each channel to 0..1 before scaling and rounding to a byte, so 0.5 gives 128 and 1.7
 * gives 255.
 */
namespace Shopfront.Desktop.Rendering;

/// <summary>Engine colours (channels 0..1) as raylib colours (bytes).</summary>
public static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this Shopfront.Platform.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
