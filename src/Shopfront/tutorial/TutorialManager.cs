using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Starts the three tutorials, one at a time: each opens the overlay, hands it its steps and closes it at
/// the end, and only then clears its flag in the player record, so that a restart in the middle starts it
/// again. A request while one runs is dropped; its flag still set, the caller's next request brings it.
/// </summary>
public static class TutorialManager
{
    /// <summary>A tutorial is running; not saved.</summary>
    public static bool hasShow;

    /// <summary>A tutorial is running.</summary>
    public static bool IsShowTutorial() => hasShow;

    /// <summary>The new-player tutorial: the first station's card, its unlock and the box of its first platform.</summary>
    public static void ShowNewTutorial() => Run(TutorialScripts.NewPlayer, NewPlayerId, onFinish: static () => Record(p => p.HasNewTutorial = false));

    /// <summary>
    /// The upgrade tutorial: a level-up and a rank's second level on the first station's card, then the first extra
    /// upgrade and the box it brings. Shows the HUD's high and extra buttons at its start and the map button at its
    /// end (the buttons stay hidden while it is still to come).
    /// </summary>
    public static void ShowUpTutorial() =>
        Run(TutorialScripts.Upgrade, UpgradeId, onFinish: static () =>
        {
            Record(p => p.HasUpTutorial = false);
            ShowHudButtons(map: true);
        }, beforeOpen: static () => ShowHudButtons(map: false));

    /// <summary>The map tutorial: the HUD's map button, then the map dialog's next-world button. Closes the first station's card first.</summary>
    public static void ShowMapTutorial() =>
        Run(TutorialScripts.Map, MapId, onFinish: static () => Record(p => p.HasMapTutorial = false), afterOpen: TutorialScripts.CloseFirstCard);

    /// <summary>Closes the tutorial overlay through the UI root; both arguments are ignored.</summary>
    public static void OnFinish(TutorialPanel? panel, bool close = true)
    {
        if (UIRoot.Inst.Alive())
            UIRoot.Inst.Close<TutorialPanel>();
    }

    /// <summary>The tutorials' ids in the ledger.</summary>
    public const int NewPlayerId = 1, UpgradeId = 2, MapId = 3;

    /// <summary>Forgets a running tutorial, for a new run.</summary>
    public static void Reset() => hasShow = false;

    private static void Record(Action<PlayerInfo> clear)
    {
        if (DataContral.playerData is { } player)
            clear(player);
    }

    private static void ShowHudButtons(bool map)
    {
        var hud = TutorialScripts.Hud();
        if (hud.Missing())
            return;
        if (map)
        {
            hud.ShowBottomButtons();
            return;
        }
        hud.HighBtn.GameObject.SetActive(true);
        hud.ExtraBtn.GameObject.SetActive(true);
    }

    // Opens the overlay and plays the steps; false when the request is dropped or there is no UI to play on.
    private static bool Run(Func<TutorialPanel, List<BaseTutorial>> steps, int id, Action? onFinish, Action? beforeOpen = null, Action? afterOpen = null)
    {
        if (hasShow)
            return false;
        var ui = UIRoot.Inst;
        if (ui.Missing())
            return false;
        beforeOpen?.Invoke();
        var panel = ui.Add<TutorialPanel>();
        hasShow = true;
        afterOpen?.Invoke();
        GameLedger.Moment(LedgerKind.TutorialStarted, id);
        panel.StartTutorial(steps(panel), () =>
        {
            GameLedger.Moment(LedgerKind.TutorialFinished, id);
            OnFinish(panel);
            hasShow = false;
            onFinish?.Invoke();
        });
        return true;
    }
}
