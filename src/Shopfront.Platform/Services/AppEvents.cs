namespace Shopfront.Platform;

/// <summary>Application notifications from the host: focus gained or lost, and quit.</summary>
public sealed class AppEvents
{
    /// <summary>True when the application gained focus, false when it lost it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the host is about to quit.</summary>
    public event Action? Quitting;

    internal void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);
    internal void RaiseQuit() => Quitting?.Invoke();
}
