using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// A simple player of the shop that acts only by taps: collects the money earned away, repairs the door after a war, picks up money and
/// diamonds, opens reward boxes, then unlocks or levels up the station it can afford most cheaply through the station's own card.
/// Reads the models only to decide; every change it makes goes through a tap.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Seconds to wait when there is nothing to do.</summary>
    public const double IdleSeconds = 0.5;

    // A card pops in over a quarter second and shrinks away over another; a little more than that.
    private const double CardSeconds = 0.3;
    private const double CardAppearLimit = 1;

    // Level-ups in one go from one open card; the card stays open while the buttons are pressed.
    private const int MaxLevelTapsPerCard = 50;

    private readonly ScriptedPlayer _player;
    private readonly TutorialFollower _tutorial;
    private int _taps;

    public AutoPlayer(ScriptedPlayer player)
    {
        _player = player;
        Dialogs = new DialogPlayer(player);
        _tutorial = new TutorialFollower(player, Dialogs.MovedOnAt);
    }

    /// <summary>The part that plays the HUD's dialogs.</summary>
    public DialogPlayer Dialogs { get; }

    /// <summary>Taps made so far, those in the dialogs and those that followed a tutorial's hand included.</summary>
    public int Taps => _taps + Dialogs.Taps + _tutorial.Taps;

    /// <summary>One decision: the door's repair, a pickup, a box, a dialog or a purchase, or a short wait when none is possible. Always steps at least one frame.</summary>
    public void Turn()
    {
        var shop = GameContral.Inst;
        if (shop.Missing() || DataContral.Player?.World is null || !shop.GameObject.ActiveInHierarchy)
        {
            _player.WaitSeconds(IdleSeconds);
            return;
        }
        // The welcome back's money first, then the door's repair, war or tutorial; then a running tutorial decides what to tap.
        if (CollectOfflinePay() || RepairDoor(shop) || _tutorial.Turn() || CollectPickup() || OpenBox() || UseDialogs(shop) || Buy(shop))
            return;
        _player.WaitSeconds(IdleSeconds);
    }

    // Taps Collect on the welcome back once it has popped in.
    private bool CollectOfflinePay()
    {
        if (UIRoot.Inst?.Get<OfflinePanel>() is not { } dialog || dialog.Missing() || !dialog.CollectBtn.Interactable)
            return false;
        _player.WaitSeconds(CardSeconds);
        return TapUi(dialog.CollectBtn.Transform);
    }

    // Asked for on nearly every turn: the lists are kept, not made each time.
    private readonly List<TriggerItem> _pickups = new();
    private readonly List<RewardBox> _boxes = new();

    private bool CollectPickup()
    {
        _player.Engine.FindObjectsOfType(_pickups);
        foreach (var item in _pickups)
        {
            if (item.type is not (TriggerType.Money or TriggerType.Diamond))
                continue;
            if (Tap(item.GameObject))
                return true;
        }
        return false;
    }

    private bool UseDialogs(GameContral shop) =>
        UIRoot.Inst?.Get<MainPanel>() is { } hud && hud.Alive() && Dialogs.Turn(shop, hud);

    private bool OpenBox()
    {
        _player.Engine.FindObjectsOfType(_boxes);
        foreach (var item in _boxes)
        {
            if (!item.IsOpen && Tap(item.GameObject))
                return true;
        }
        return false;
    }

    // The cheapest unlock or level-up the world can pay for now.
    private bool Buy(GameContral shop)
    {
        var world = DataContral.CurrentWorld;
        BaseArea? best = null;
        var bestPrice = float.PositiveInfinity;
        foreach (var area in shop.AreaList)
        {
            if (StationPrice.Next(area) is not { } price)
                continue;
            if (price < bestPrice && world.IsCurrencyEnough(area.areaModel!.ConsumeType, price))
            {
                best = area;
                bestPrice = price;
            }
        }
        return best is not null && Purchase(best);
    }

    private bool Purchase(BaseArea area)
    {
        if (!OpenCard(area, out var card))
            return false;
        var unlock = card.GetComponentInChildren<BuyButton>();
        var levels = card.GetComponent<MainItemCom>();
        if (area.IsLock && unlock is not null)
        {
            if (unlock.Btn.Interactable)
                TapUi(unlock.Transform);
        }
        else if (levels is not null)
        {
            for (var i = 0; i < MaxLevelTapsPerCard && card.Alive() && levels.Show.Interactable; i++)
                TapUi(levels.Show.Transform);
        }
        CloseCard(area, card);
        return true;
    }

    private bool OpenCard(BaseArea area, out GameObject card)
    {
        card = null!;
        // A card left open (its closing tap found no free spot) is used as it is.
        if (!area.UpgradeTip.Alive())
        {
            if (!Tap(area.GameObject) || !_player.WaitUntil(() => area.UpgradeTip.Alive(), CardAppearLimit))
                return false;
            _player.WaitSeconds(CardSeconds);
        }
        card = area.UpgradeTip!;
        return card.Alive();
    }

    // Any tap outside the UI closes a card; tapping its station again closes it without opening another.
    private void CloseCard(BaseArea area, GameObject card)
    {
        if (card.Alive() && !Tap(area.GameObject))
            TapEmptySpot();
        _player.WaitSeconds(CardSeconds);
    }

    private void TapEmptySpot()
    {
        var screen = _player.Engine.Screen;
        for (var y = 0.15f; y < 0.9f; y += 0.1f)
        {
            for (var x = 0.1f; x < 0.95f; x += 0.2f)
            {
                var point = new Vector2(x * screen.Width, y * screen.Height);
                if (_player.IsOverUi(point) || _player.PickAt(point)?.GameObject.GetComponent<TriggerItem>() is not null)
                    continue;
                _taps++;
                _player.TapScreen(point);
                return;
            }
        }
    }

    private bool Tap(GameObject target)
    {
        if (!_player.TryTapObject(target))
            return false;
        _taps++;
        return true;
    }

    private bool TapUi(Transform node)
    {
        if (!_player.TryUiCentre(node, out var centre))
            return false;
        _taps++;
        _player.TapScreen(centre);
        return true;
    }
}
