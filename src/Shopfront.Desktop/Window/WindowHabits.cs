using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Icons;

namespace Shopfront.Desktop.Window;

/// <summary>
/// The window's desktop manners: the game's icon, the size and place of the last close (or the first-start size,
/// scaled for the screen's density), fullscreen on F11 and Alt+Enter, and how much of it the player can see.
/// </summary>
public sealed unsafe class WindowHabits
{
    /// <summary>Window size on a first start, in pixels of a normal-density screen: portrait, like the game's reference resolution.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly WindowPlacementStore? _store;
    private readonly (int Width, int Height)? _requestedSize;
    private WindowPlacement? _windowed;

    /// <param name="store">Where the placement is kept; null keeps none (the drawing checks).</param>
    /// <param name="requestedSize">A size asked for on the command line, in pixels; it wins over the remembered one.</param>
    public WindowHabits(WindowPlacementStore? store, (int Width, int Height)? requestedSize)
    {
        _store = store;
        _requestedSize = requestedSize;
    }

    /// <summary>Focused, unfocused or minimised, as the window system last said.</summary>
    public static WindowVisibility Visibility =>
        Raylib.IsWindowMinimized() || Raylib.IsWindowHidden() ? WindowVisibility.Minimised
        : Raylib.IsWindowFocused() ? WindowVisibility.Focused
        : WindowVisibility.Unfocused;

    /// <summary>
    /// The size the window will open at as far as it is known before the window exists: the asked-for size, else the
    /// remembered one, else the first-start size at normal density.
    /// </summary>
    public (int Width, int Height) ExpectedSize =>
        _requestedSize ?? (_store?.Load() is { } remembered ? (remembered.Width, remembered.Height) : (DefaultWidth, DefaultHeight));

    /// <summary>Gives the open (still hidden) window its icon, size and place, then shows it.</summary>
    public void Apply()
    {
        SetIcon();
        var placement = Choose().FitTo(Screens());
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Closed over the whole screen: it opens so again (an asked-for size opens windowed), and F11 goes back to the window it was.
        if (placement.Fullscreen && _requestedSize is null && !IsFullscreen)
        {
            _windowed = new WindowPlacement(placement.X, placement.Y, placement.Width, placement.Height);
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>F11 or Alt+Enter switch between the window and a borderless window over the whole screen; true when they did.</summary>
    /// <param name="pressed">Hears every key read from the queue of pressed keys, which this empties (the game's keys come from it too).</param>
    public bool HandleKeys(Action<KeyboardKey>? pressed = null)
    {
        // The queue of pressed keys keeps a press that was released within the same frame; the key states do not.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var toggle = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            toggle |= key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter);
            pressed?.Invoke(key);
        }
        if (!toggle)
            return false;
        if (!IsFullscreen)
            _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        if (!IsFullscreen)
            _windowed = null;
        return true;
    }

    /// <summary>Keeps the window's size and place for the next start (the windowed ones when it is fullscreen).</summary>
    public void Remember()
    {
        if (_store is null || Raylib.IsWindowMinimized())
            return;
        var fullscreen = IsFullscreen;
        var placement = fullscreen && _windowed is not null ? _windowed : Current();
        _store.Save(new WindowPlacement(placement.X, placement.Y, placement.Width, placement.Height) { Fullscreen = fullscreen });
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    private WindowPlacement Choose()
    {
        var remembered = _store?.Load();
        if (_requestedSize is { } size)
        {
            // An asked-for size opens where the window last was, or centred.
            return remembered is not null
                ? new WindowPlacement(remembered.X, remembered.Y, size.Width, size.Height)
                : Centred(size.Width, size.Height);
        }
        if (remembered is not null)
            return remembered;
        // On a dense screen the first-start window keeps its size in the hand, so its pixels grow with the density.
        var scale = Raylib.GetWindowScaleDPI();
        var density = Math.Max(1f, MathF.Max(scale.X, scale.Y));
        return Centred((int)MathF.Round(DefaultWidth * density), (int)MathF.Round(DefaultHeight * density));
    }

    private static WindowPlacement Centred(int width, int height)
    {
        var screens = Screens();
        return screens.Count > 0
            ? WindowPlacement.CentredOn(screens[Math.Clamp(Raylib.GetCurrentMonitor(), 0, screens.Count - 1)], width, height)
            : new WindowPlacement(0, 0, width, height);
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }

    private static void SetIcon()
    {
        var pixels = GameIcon.Render(GameIcon.WindowSize);
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = GameIcon.WindowSize,
                Height = GameIcon.WindowSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The window system copies the pixels; the array may go once this returns.
            Raylib.SetWindowIcon(image);
        }
    }
}
