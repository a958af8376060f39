using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Input;

/// <summary>
/// Hands the window's size, keys, mouse and focus to the engine once per frame, before it steps. A click whose
/// press and release fell between two frames, which the window's held state never shows, is found through the
/// X server's raw button events and handed on as a press and a release in one frame.
/// </summary>
public sealed class InputBridge : IDisposable
{
    private readonly Engine _engine;
    private readonly KeyboardKey[] _raylibKeys;
    private readonly X11RawButtons? _rawButtons;
    private readonly LostClicks _lostClicks = new();
    private bool _focused;
    private bool _held;

    public InputBridge(Engine engine)
    {
        _engine = engine;
        _raylibKeys = Array.ConvertAll(KeyMap.Keys, KeyMap.ToRaylib);
        Pressed = TapPressed;
        _focused = Raylib.IsWindowFocused();
        _rawButtons = X11RawButtons.TryOpen(out var missing);
        if (_rawButtons is null)
            engine.Log.Info($"Clicks shorter than a frame may be missed: {missing}.");
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>
    /// Hears a key from the window's queue of pressed keys: a press released within one frame, which the held state
    /// never shows, still reaches the game as a press in the next step.
    /// </summary>
    public Action<KeyboardKey> Pressed { get; }

    private void TapPressed(KeyboardKey key)
    {
        for (var i = 0; i < _raylibKeys.Length; i++)
        {
            if (_raylibKeys[i] == key)
            {
                _engine.Keyboard.Tap(KeyMap.Keys[i]);
                return;
            }
        }
    }

    public void Feed()
    {
        _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var keyboard = _engine.Keyboard;
        for (var i = 0; i < _raylibKeys.Length; i++)
            keyboard.SetHeld(KeyMap.Keys[i], Raylib.IsKeyDown(_raylibKeys[i]));

        var pointer = _engine.Pointer;
        var position = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (FoundLostClick(held))
        {
            pointer.Press(position);
            pointer.Release();
        }
        else
        {
            pointer.Set(position, held);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            pointer.AddWheel(wheel);

        _held = held;
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _engine.NotifyFocus(focused);
        }
    }

    private bool FoundLostClick(bool held)
    {
        if (_rawButtons is null)
            return false;
        var (presses, releases) = _rawButtons.Drain();
        // Raw events come from every window; only those while the pointer is over this one count.
        if (!Raylib.IsCursorOnScreen())
        {
            _lostClicks.Clear();
            return false;
        }

        return _lostClicks.Update(presses, releases, held && !_held, !held && _held, held);
    }
}
