namespace Shopfront;

/// <summary>Starts the scripted tutorials.</summary>
public static class TutorialManager
{
    /// <summary>Raised when the map tutorial should be shown; the tutorial runner listens.</summary>
    public static event Action? MapTutorialRequested;

    public static void ShowMapTutorial() => MapTutorialRequested?.Invoke();

    /// <summary>Raised when the first tutorial should be shown; the tutorial runner listens.</summary>
    public static event Action? NewTutorialRequested;

    public static void ShowNewTutorial() => NewTutorialRequested?.Invoke();
}
