using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Dark rims around texts that sit over the scene or over bright buttons: whatever lies behind, the letters
/// then stand on the rim's colour. Widths are canvas units of the 1080 x 1920 reference.
/// </summary>
public static class TextRim
{
    /// <summary>The rim of light texts over the scene and over coloured buttons.</summary>
    public static readonly Color Ink = Color.FromBytes(0x14, 0x22, 0x2C);

    /// <summary>A warm rim for gold and orange texts.</summary>
    public static readonly Color Umber = Color.FromBytes(0x33, 0x1E, 0x06);

    /// <summary>Rim of a text that floats over the scene.</summary>
    public const float Floating = 8f;

    /// <summary>Rim of a caption on a button or under it.</summary>
    public const float Caption = 4f;

    /// <summary>Gives <paramref name="label"/> a rim of <paramref name="width"/> in <paramref name="color"/> (<see cref="Ink"/> unless given); returns it.</summary>
    public static Label Rim(this Label label, float width = Caption, Color? color = null)
    {
        label.OutlineColor = color ?? Ink;
        label.OutlineWidth = width;
        return label;
    }
}
