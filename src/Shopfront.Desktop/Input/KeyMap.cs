/*
 * Pairs the engine's keys with raylib's so window input can be handed on as engine input.
 * InputBridge runs Keys through ToRaylib once, when it is built, and keeps the results in the same
 * order, so one index finds both halves of a pair.
 */
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Input;

/// <summary>The raylib key behind each key the engine knows.</summary>
public static class KeyMap
{
    /// <summary>Every engine key, in enum order.</summary>
    public static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>
    /// Throws for a key without an arm. InputBridge converts all of Keys in its constructor, so a
    /// Key value added without an arm here stops the bridge from being built.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F1 => KeyboardKey.F1,
        Key.F12 => KeyboardKey.F12,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.U => KeyboardKey.U,
        Key.B => KeyboardKey.B,
        Key.M => KeyboardKey.M,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The key has no raylib counterpart."),
    };
}
