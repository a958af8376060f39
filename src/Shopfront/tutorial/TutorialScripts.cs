using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The step lists of the three tutorials. Every step is a click step with its target looked up when it
/// starts; scene steps point one unit above their target and finish on their event, UI steps point at
/// the widget and finish on the tap that reaches it.
/// </summary>
public static partial class TutorialScripts
{
    /// <summary>Where a scene step points: one unit above its target.</summary>
    public static readonly Vector3 SceneOffset = new(0, 1, 0);

    /// <summary>Child of a station's unlock card that unlocks it.</summary>
    public const string UnlockButtonPath = "BuyBtn";

    /// <summary>
    /// Open the first station's card, unlock it, open the box of its first platform. A step already done (the tutorial
    /// started again after a restart) is passed over; the unlock points back at the station while its card is closed.
    /// </summary>
    public static List<BaseTutorial> NewPlayer(TutorialPanel panel) =>
    [
        Scene(panel, FirstStationTra, Events.OnClickArea, goal: FirstStationUnlocked),
        Ui(panel, () => FirstCard()?.Transform.Find(UnlockButtonPath), goal: FirstStationUnlocked, route: ToFirstStation),
        Scene(panel, FirstPlatformTra, Events.OnOpenBox, goal: FirstPlatformUnlocked),
    ];

    /// <summary>The shop's first station, or null outside a world scene.</summary>
    public static BaseArea? FirstStation() =>
        GameContral.Inst.Alive() && GameContral.Inst.AreaList.Count > 0 ? GameContral.Inst.AreaList[0] : null;

    /// <summary>The card open over the first station, or null.</summary>
    public static GameObject? FirstCard() => FirstStation()?.UpgradeTip is { } card && card.Alive() ? card : null;

    /// <summary>The station card component of the first station's open card, or null.</summary>
    public static MainItemCom? FirstCardCom() => FirstCard()?.GetComponentInChildren<MainItemCom>();

    /// <summary>The HUD, or null.</summary>
    public static MainPanel? Hud() => UIRoot.Inst.Alive() ? UIRoot.Inst.Get<MainPanel>() : null;

    /// <summary>Closes the first station's open card as a tap would; nothing when none is open.</summary>
    public static void CloseFirstCard() => FirstCardCom()?.On_SimpleTap(default);

    private static readonly TutorialRoute ToFirstStation = new(false, SceneOffset, FirstStationTra);

    private static Transform? FirstStationTra() => FirstStation()?.Transform;

    private static Transform? FirstPlatformTra() => FirstStation()?.PlatformList is { Count: > 0 } list ? list[0].Transform : null;

    // Before the controller binds the stations to their models nothing is known, so nothing is done.
    private static bool FirstStationUnlocked() => FirstStation()?.areaModel is { IsLock: false };

    private static bool FirstPlatformUnlocked() => FirstStationUnlocked() && FirstStation()!.PlatformList is { Count: > 0 } list && !list[0].IsLock;

    private static ClickTutorial Scene(TutorialPanel panel, Func<Transform?> target, Events evt, Action? onComplete = null, Func<bool>? goal = null) =>
        new(panel, false, SceneOffset, target, evt, onComplete) { Goal = goal };

    private static ClickTutorial Ui(TutorialPanel panel, Func<Transform?> target, Action? onComplete = null, Func<bool>? goal = null, TutorialRoute? route = null) =>
        new(panel, true, Vector3.Zero, target, Events.None, onComplete) { Goal = goal, Route = route };
}
