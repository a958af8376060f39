namespace Shopfront;

/// <summary>Starts the scripted tutorials.</summary>
public static class TutorialManager
{
    /// <summary>Raised when the map tutorial should be shown; the tutorial runner listens.</summary>
    public static event Action? MapTutorialRequested;

    /// <summary>Raises <see cref="MapTutorialRequested"/>; nothing happens while no runner listens.</summary>
    public static void ShowMapTutorial() => MapTutorialRequested?.Invoke();

    /// <summary>Raised when the upgrade tutorial should be shown; the tutorial runner listens.</summary>
    public static event Action? UpTutorialRequested;

    /// <summary>
    /// Raises <see cref="UpTutorialRequested"/>. While no runner listens, the HUD's bottom buttons, which the
    /// tutorial would bring out one by one, are shown at once: hidden for good they would lock the player in.
    /// </summary>
    public static void ShowUpTutorial()
    {
        if (UpTutorialRequested is { } run)
            run();
        else
            UIRoot.Inst?.Get<MainPanel>()?.ShowBottomButtons();
    }

    /// <summary>Raised when the first tutorial should be shown; the tutorial runner listens.</summary>
    public static event Action? NewTutorialRequested;

    /// <summary>Raises <see cref="NewTutorialRequested"/>; nothing happens while no runner listens.</summary>
    public static void ShowNewTutorial() => NewTutorialRequested?.Invoke();
}
