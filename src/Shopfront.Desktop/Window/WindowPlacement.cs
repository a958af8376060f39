using Shopfront.Desktop.Launch;

namespace Shopfront.Desktop.Window;

/// <summary>
/// Where the window stood and how big it was when last closed, in pixels (its drawing area's top left on the
/// desktop); stored in the per-user settings folder.
/// </summary>
public sealed class WindowPlacement
{
    /// <summary>The record's key in the save store.</summary>
    public const string Key = "window";

    /// <summary>Smallest and largest side a stored placement may have, in pixels.</summary>
    public const int MinSide = CommandLine.MinWindowSide;
    public const int MaxSide = CommandLine.MaxWindowSide;

    // Enough of the window's top edge must lie on a screen for the player to grab it and drag it back.
    internal const int GrabHeight = 32;
    internal const int GrabWidth = 96;

    // Room left above a window the fitting moves, for a title bar that the placement (the drawing area) leaves out.
    internal const int TitleBarHeight = 32;

    public int X;
    public int Y;
    public int Width;
    public int Height;

    /// <summary>The window was over the whole screen at the close; the place and size above are the windowed ones to go back to. An older record lacks it: windowed.</summary>
    public bool Fullscreen;

    public WindowPlacement()
    {
    }

    public WindowPlacement(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Null when every field is usable, else the first bad field and why.</summary>
    public string? Problem()
    {
        if (Width is < MinSide or > MaxSide)
            return $"Width is {Width}; it must be from {MinSide} to {MaxSide}";
        if (Height is < MinSide or > MaxSide)
            return $"Height is {Height}; it must be from {MinSide} to {MaxSide}";
        return null;
    }

    /// <summary>
    /// This placement made to fit the screens: shrunk (keeping its shape) to fit the screen it is on, and
    /// centred on the first screen when too little of its top edge is on any of them. A window that is moved or
    /// shrunk keeps room above it for the title bar. No screens: unchanged.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenArea> screens)
    {
        var fitted = FitWindowTo(screens);
        fitted.Fullscreen = Fullscreen;
        return fitted;
    }

    private WindowPlacement FitWindowTo(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0)
            return new WindowPlacement(X, Y, Width, Height);
        var home = ScreenHolding() ?? -1;
        var screen = screens[home < 0 ? 0 : home];
        var top = screen.Y + TitleBarHeight;
        var room = screen.Height - TitleBarHeight;
        var scale = Math.Min(1.0, Math.Min((double)screen.Width / Width, (double)room / Height));
        // The small term keeps a side that fits exactly from rounding down a pixel.
        var width = Math.Max(1, (int)(Width * scale + 1e-9));
        var height = Math.Max(1, (int)(Height * scale + 1e-9));
        if (home < 0)
            return CentredOn(screen, width, height);
        if (scale >= 1)
            return new WindowPlacement(X, Y, Width, Height);
        // Shrunk to the screen it was on: inside that screen, whole.
        var x = Math.Clamp(X, screen.X, screen.Right - width);
        var y = Math.Clamp(Y, top, screen.Bottom - height);
        return new WindowPlacement(x, y, width, height);

        int? ScreenHolding()
        {
            for (var i = 0; i < screens.Count; i++)
            {
                var s = screens[i];
                var across = Math.Min(X + Width, s.Right) - Math.Max(X, s.X);
                var down = Math.Min(Y + GrabHeight, s.Bottom) - Math.Max(Y, s.Y);
                if (across >= Math.Min(GrabWidth, Width) && down >= GrabHeight)
                    return i;
            }
            return null;
        }
    }

    /// <summary>A window of the given size in the middle of <paramref name="screen"/>, below room for its title bar.</summary>
    public static WindowPlacement CentredOn(ScreenArea screen, int width, int height) =>
        new(screen.X + (screen.Width - width) / 2, screen.Y + TitleBarHeight + (screen.Height - TitleBarHeight - height) / 2, width, height);
}
