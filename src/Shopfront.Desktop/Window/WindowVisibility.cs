namespace Shopfront.Desktop.Window;

/// <summary>How much of the window the player can see, which decides how often it is drawn.</summary>
public enum WindowVisibility
{
    Focused,
    Unfocused,
    Minimised,
}
