using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Input;

/// <summary>Hands the window's size, keys, mouse and focus to the engine once per frame, before it steps.</summary>
public sealed class InputBridge
{
    private readonly Engine _engine;
    private readonly KeyboardKey[] _raylibKeys;
    private bool _focused;

    public InputBridge(Engine engine)
    {
        _engine = engine;
        _raylibKeys = Array.ConvertAll(KeyMap.Keys, KeyMap.ToRaylib);
        _focused = Raylib.IsWindowFocused();
    }

    public void Feed()
    {
        _engine.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var keyboard = _engine.Keyboard;
        for (var i = 0; i < _raylibKeys.Length; i++)
            keyboard.SetHeld(KeyMap.Keys[i], Raylib.IsKeyDown(_raylibKeys[i]));

        var pointer = _engine.Pointer;
        pointer.Set(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            pointer.AddWheel(wheel);

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _engine.NotifyFocus(focused);
        }
    }
}
