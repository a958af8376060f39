using Shopfront.Platform;

namespace Shopfront;

/// <summary>Colours written as 0xRRGGBB, as the content's palettes give them.</summary>
internal static class Hex
{
    public static Color Rgb(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
