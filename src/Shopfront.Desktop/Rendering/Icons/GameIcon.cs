using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Desktop.Rendering.Icons.Sdf;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>The game's own icon (window, desktop entry): a little shop with a striped awning on a rounded tile.</summary>
public static class GameIcon
{
    /// <summary>Sides the icon is made at for the desktop, in pixels.</summary>
    public static readonly int[] DesktopSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Side of the window's icon, in pixels.</summary>
    public const int WindowSize = 64;

    private static readonly Color Tile = IconTable.Sky;
    private static readonly Color TileLight = IconTable.SkyMid;
    private static readonly Color Wall = IconTable.Paper;
    private static readonly Color Stripe = IconTable.Coral;

    /// <summary>Adds the icon's shapes to <paramref name="p"/>.</summary>
    public static void Paint(IconPainter p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        p.Fill(q => Box(q, centre, new Vector2(0.46f, 0.46f), 0.12f), Tile)
            .Fill(q => Box(q, new Vector2(0.5f, 0.3f), new Vector2(0.42f, 0.2f), 0.1f), TileLight, soft: 0.06f)
            .Fill(q => Box(q, new Vector2(0.5f, 0.6f), new Vector2(0.3f, 0.24f), 0.02f), Wall);
        // The awning: five stripes over the shop's front, scalloped at the bottom edge.
        for (var i = 0; i < 5; i++)
        {
            var x = 0.22f + i * 0.14f;
            var colour = i % 2 == 0 ? Stripe : Wall;
            p.Fill(q => MathF.Min(Box(q, new Vector2(x, 0.33f), new Vector2(0.07f, 0.08f)), Circle(q, new Vector2(x, 0.41f), 0.07f)), colour);
        }
        p.Fill(q => Box(q, new Vector2(0.38f, 0.7f), new Vector2(0.08f, 0.14f), 0.02f), IconTable.Wood)
            .Fill(q => Box(q, new Vector2(0.62f, 0.62f), new Vector2(0.09f, 0.07f), 0.02f), IconTable.Glass)
            .Fill(q => Circle(q, new Vector2(0.74f, 0.76f), 0.13f), IconTable.GoldDark)
            .Fill(q => Circle(q, new Vector2(0.74f, 0.755f), 0.105f), IconTable.Gold)
            .Fill(q => Box(q, new Vector2(0.74f, 0.755f), new Vector2(0.018f, 0.055f), 0.01f), IconTable.GoldDark);
    }

    /// <summary>The icon as RGBA bytes, <paramref name="size"/> pixels square, rows from the top.</summary>
    public static byte[] Render(int size)
    {
        var painter = new IconPainter();
        Paint(painter);
        var rgba = new byte[size * size * 4];
        painter.Render(size, rgba);
        return rgba;
    }
}
