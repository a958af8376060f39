using Shopfront.Platform;

namespace Shopfront;

/// <summary>Colours of the game's own UI templates.</summary>
public static class UiPalette
{
    public static readonly Color Backdrop = Color.FromBytes(0x1F, 0x3A, 0x4D);
    public static readonly Color Title = Color.FromBytes(0xF6, 0xE7, 0xC8);
    public static readonly Color Text = Color.FromBytes(0xFF, 0xFF, 0xFF);
    // Quieter than the title, still above 4.5:1 on the card rows.
    public static readonly Color Faint = Color.FromBytes(0xE8, 0xDC, 0xC4);
    public static readonly Color BarTrack = Color.FromBytes(0x12, 0x25, 0x33);
    public static readonly Color BarFill = Color.FromBytes(0xF6, 0xC4, 0x6A);

    /// <summary>A rounded rectangle the renderer can draw without a texture.</summary>
    public static readonly Sprite RoundedBar = new("UI/RoundedBar", 64, 64, CornerRadius: 18);
}
