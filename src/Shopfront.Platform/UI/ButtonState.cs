namespace Shopfront.Platform;

/// <summary>What a button shows: at rest, under the pointer, held down, or not interactable.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
