using Shopfront.Platform;

namespace Shopfront;

public static partial class TutorialScripts
{
    /// <summary>
    /// Open the first station's card, level up twice with its button (then the card closes), open the extra
    /// upgrades, buy the first, close the dialog, and open the box of the waiter it brings.
    /// </summary>
    public static List<BaseTutorial> Upgrade(TutorialPanel panel) =>
    [
        Scene(panel, FirstStationTra, Events.OnClickArea),
        Ui(panel, LevelUpButton),
        Ui(panel, LevelUpButton, CloseFirstCard),
        Ui(panel, () => Hud()?.ExtraBtn.Transform),
        Ui(panel, () => Extras()?.ExtraItems is { Count: > 0 } rows && rows[0].Alive() ? rows[0].BuyBtn.Transform : null),
        Ui(panel, () => Extras()?.CloseBtn.Transform),
        Scene(panel, SecondWaiter, Events.OnOpenBox),
    ];

    /// <summary>Open the map dialog from the HUD, then move on with its next-world button.</summary>
    public static List<BaseTutorial> Map(TutorialPanel panel) =>
    [
        Ui(panel, () => Hud()?.MapBtn.Transform),
        Ui(panel, () => UIRoot.Inst.Alive() ? UIRoot.Inst.Get<MapPanel>()?.NextBtn.Transform : null),
    ];

    private static Transform? LevelUpButton() => FirstCardCom()?.Show.Transform;

    private static UpgradePanel? Extras() => UIRoot.Inst.Alive() ? UIRoot.Inst.Get<UpgradePanel>() : null;

    // The second waiter stands hidden where its box is put down.
    private static Transform? SecondWaiter() =>
        GameContral.Inst.Alive() && GameContral.Inst.Waiters.ChildCount > 1 ? GameContral.Inst.Waiters.GetChild(1) : null;
}
