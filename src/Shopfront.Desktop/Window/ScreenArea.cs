namespace Shopfront.Desktop.Window;

/// <summary>One monitor's area on the desktop, in pixels; the desktop's origin is the primary monitor's top left.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
