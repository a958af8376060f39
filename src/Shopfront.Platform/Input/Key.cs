/*
 * Numbers the keys that Keyboard uses as indexes into its state arrays, so values must run from
 * zero without gaps.
 */
namespace Shopfront.Platform;

/// <summary>Keys the game and hosts read.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F1,
    F12,
    Tab,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    PageUp,
    PageDown,
    Home,
    End,
    U,
    B,
    M,
}
