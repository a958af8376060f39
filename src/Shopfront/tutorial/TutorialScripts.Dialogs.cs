using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

public static partial class TutorialScripts
{
    /// <summary>
    /// Open the first station's card, level up twice with its button (then the card closes), open the extra
    /// upgrades, buy the first, close the dialog, and open the box of the waiter it brings. Only the first station's
    /// card ends the first step; the level-ups point back at that station while its card is closed, the purchase at
    /// the HUD's button while the dialog is closed; the dialog's steps are passed over once an extra is bought some
    /// other way, and the box's once the second waiter
    /// is at work or none is coming.
    /// </summary>
    public static List<BaseTutorial> Upgrade(TutorialPanel panel) =>
    [
        Scene(panel, FirstStationTra, Events.None, goal: () => FirstCard() is not null),
        Ui(panel, LevelUpButton, route: ToFirstStation),
        Ui(panel, LevelUpButton, CloseFirstCard, route: ToFirstStation),
        Ui(panel, ExtrasButton, goal: () => Extras() is not null || ExtraBought()),
        Ui(panel, FirstRowBuyButton, goal: ExtraBought, route: ToExtras),
        Ui(panel, () => Extras()?.CloseBtn.Transform, goal: () => Extras() is null),
        Scene(panel, SecondWaiter, Events.OnOpenBox, goal: SecondWaiterCame),
    ];

    /// <summary>Open the map dialog from the HUD, then move on with its next-world button (pointing back at the HUD's button while the dialog is closed).</summary>
    public static List<BaseTutorial> Map(TutorialPanel panel) =>
    [
        Ui(panel, MapButton, goal: () => MapDialog() is not null),
        Ui(panel, () => MapDialog()?.NextBtn.Transform, route: ToMap),
    ];

    private static readonly TutorialRoute ToExtras = new(true, Vector3.Zero, ExtrasButton);
    private static readonly TutorialRoute ToMap = new(true, Vector3.Zero, MapButton);

    private static Transform? ExtrasButton() => Hud()?.ExtraBtn.Transform;

    private static Transform? MapButton() => Hud()?.MapBtn.Transform;

    private static MapPanel? MapDialog() => UIRoot.Inst.Alive() ? UIRoot.Inst.Get<MapPanel>() : null;

    // The first row still listed: a bought row goes, and the one after it comes first.
    private static Transform? FirstRowBuyButton()
    {
        if (Extras()?.ExtraItems is not { } rows)
            return null;
        foreach (var row in rows)
        {
            if (row.Alive())
                return row.BuyBtn.Transform;
        }
        return null;
    }

    private static bool ExtraBought() =>
        GameContral.Inst.Alive() && DataContral.Player?.World?.ExtraModel?.Info?.FinishIndexList is { Count: > 0 };

    // The second waiter is at work, or none is coming: the extra bought brought no waiter.
    private static bool SecondWaiterCame() =>
        GameContral.Inst.Alive() && (GameContral.Inst.WaiterList.Count > 1 || DataContral.CurrentWorld.GetWaiterNum() < 2);

    private static Transform? LevelUpButton() => FirstCardCom()?.Show.Transform;

    private static UpgradePanel? Extras() => UIRoot.Inst.Alive() ? UIRoot.Inst.Get<UpgradePanel>() : null;

    // The second waiter stands hidden where its box is put down.
    private static Transform? SecondWaiter() =>
        GameContral.Inst.Alive() && GameContral.Inst.Waiters.ChildCount > 1 ? GameContral.Inst.Waiters.GetChild(1) : null;
}
