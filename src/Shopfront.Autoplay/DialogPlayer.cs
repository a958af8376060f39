using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The autoplayer's use of the HUD's dialogs, all by taps: extras bought through the upgrade dialog's rows,
/// boosts unlocked and levelled in the boost dialog, and the move on through the map's next-world button, or its new-start button after the last world.
/// Reads the models only to decide whether a dialog is worth opening.
/// </summary>
public sealed class DialogPlayer
{
    // A dialog pops in over a quarter second; taps wait for it to reach its size.
    private const double PopSeconds = 0.3;
    private const double OpenLimit = 1;

    // Money extras come first once they cost at most this many times the cheapest station purchase.
    private const float ExtraPriceFactor = 2;

    private const int MaxTapsPerDialog = 40;

    // Wheel notches per scroll of a dialog's list, and scrolls before giving up on a row out of view.
    private const float ScrollNotches = 3;
    private const int MaxScrolls = 8;

    // The new world's loading screen, the reward's 1 s wait and its 1.1 s fly, and a little more.
    private const double MoveOnSeconds = 3;
    private const double SceneLimit = 5;

    private readonly ScriptedPlayer _player;
    private readonly List<RaycastResult> _hits = new();

    public DialogPlayer(ScriptedPlayer player) => _player = player;

    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Game seconds at which each world after the first was entered, in order.</summary>
    public List<double> MovedOnAt { get; } = new();

    /// <summary>One use of a dialog when one is worth it: moving on, boosts, extras. False when nothing came of it.</summary>
    public bool Turn(GameContral shop, MainPanel hud) => MoveOn(hud) || BuyBoosts(hud) || BuyExtras(shop, hud);

    /// <summary>Game seconds at which each new start after the last world was taken, in order.</summary>
    public List<double> NewStartsAt { get; } = new();

    // The next world's button, or on the last world the new start in its place.
    private bool MoveOn(MainPanel hud)
    {
        var world = DataContral.CurrentWorld;
        var player = DataContral.Player;
        var newStart = player.CanNewStart();
        if (world.progress != 1f || (player.Level > MapPanel.LastLevelWithNext && !newStart))
            return false;
        if (Open<MapPanel>(hud.MapBtn) is not { } map)
            return false;
        var button = newStart ? map.NewStartBtn : map.NextBtn;
        var from = (world.ID, player.Info.NewStarts);
        if (!button.Interactable || !Tap(button.Transform))
        {
            Close(map.CloseBtn);
            return false;
        }
        _player.WaitUntil(() => (DataContral.CurrentWorld.ID, DataContral.Player.Info.NewStarts) != from && GameContral.Inst.Alive(), SceneLimit);
        (newStart ? NewStartsAt : MovedOnAt).Add(Math.Round(_player.Engine.Time.TimeAsDouble, 1));
        _player.WaitSeconds(MoveOnSeconds);
        return true;
    }

    private bool BuyExtras(GameContral shop, MainPanel hud)
    {
        var limit = ExtraPriceFactor * CheapestStationPrice(shop);
        if (!DataContral.CurrentWorld.ExtraModel.UnFinishList.Exists(o => Wanted(o, limit)))
            return false;
        if (Open<UpgradePanel>(hud.ExtraBtn) is not { } dialog)
            return false;
        var scrolls = 0;
        var bought = 0;
        for (var i = 0; i < MaxTapsPerDialog; i++)
        {
            var row = dialog.ExtraItems.Find(r => r.Alive() && Wanted(r.Model, limit) && r.BuyBtn.Btn.Interactable && Shown(r.BuyBtn.Transform));
            if (row is not null && Tap(row.BuyBtn.Transform))
            {
                bought++;
                _player.WaitFrames(1);
            }
            else if (scrolls++ >= MaxScrolls || !ScrollDown(dialog.ViewportImg.Transform))
            {
                break;
            }
        }
        Close(dialog.CloseBtn);
        return bought > 0;
    }

    private bool BuyBoosts(MainPanel hud)
    {
        var player = DataContral.Player;
        var models = player.HighItemModels;
        var next = player.HighItemIndex;
        var unlockable = next < models.Count && DataContral.CurrentWorld.IsCurrencyEnough(models[next].ConsumeType, models[next].Consume);
        var levelable = false;
        for (var i = 0; i < Math.Min(next, models.Count); i++)
            levelable |= models[i].CanUp() && !models[i].IsMax();
        if (!unlockable && !levelable)
            return false;
        if (Open<HighPanel>(hud.HighBtn) is not { } dialog)
            return false;
        var bought = 0;
        var scrolls = 0;
        for (var i = 0; i < MaxTapsPerDialog; i++)
        {
            var card = Next(dialog);
            if (card is null)
                break;
            if (Tap(card))
            {
                bought++;
                _player.WaitFrames(1);
            }
            // A card further down the list comes into view with the wheel.
            else if (scrolls++ >= MaxScrolls || !ScrollDown(dialog.ViewportImg.Transform))
            {
                break;
            }
        }
        Close(dialog.CloseBtn);
        return bought > 0;
    }

    // The unlock offer when it can be paid, else the level-up of an unlocked boost that can.
    private static Transform? Next(HighPanel dialog)
    {
        var index = DataContral.Player.HighItemIndex;
        for (var i = 0; i < dialog.HighItems.Count; i++)
        {
            var card = dialog.HighItems[i];
            if (i == index && card.UnlockBtn.Btn.Interactable)
                return card.UnlockBtn.Transform;
            if (i < index && card.Show.Interactable)
                return card.Show.Transform;
        }
        return null;
    }

    private static bool Wanted(ExtraItemModel offer, float limit) =>
        offer.CanBuy() && (offer.Consume.currencyType != CurrencyType.Money || offer.Consume.AbsNum <= limit);

    // The cheapest unlock or level-up left; with every station full, no limit.
    private static float CheapestStationPrice(GameContral shop)
    {
        var cheapest = float.PositiveInfinity;
        foreach (var area in shop.AreaList)
        {
            if (StationPrice.Next(area) is { } price)
                cheapest = Math.Min(cheapest, price);
        }
        return cheapest;
    }

    private T? Open<T>(Button button) where T : PopUpPanel
    {
        if (!Tap(button.Transform) || !_player.WaitUntil(() => UIRoot.Inst?.Get<T>() is not null, OpenLimit))
            return null;
        _player.WaitSeconds(PopSeconds);
        return UIRoot.Inst?.Get<T>();
    }

    private void Close(Button close)
    {
        Tap(close.Transform);
        _player.WaitSeconds(PopSeconds);
    }

    // Within the scroll view's visible part; rows further down wait until the rows above them are bought.
    private bool Shown(Transform node) => _player.TryUiCentre(node, out var centre) && TopmostIsUnder(centre, node);

    // The wheel over the list, toward the player: the rows further down come into view.
    private bool ScrollDown(Transform viewport)
    {
        if (!_player.TryUiCentre(viewport, out var centre))
            return false;
        var pointer = _player.Engine.Pointer;
        pointer.MoveTo(centre);
        pointer.AddWheel(-ScrollNotches);
        _player.WaitFrames(1);
        return true;
    }

    // Only a tap that the UI gives to the node itself: not one on a cover or outside a clipped view.
    private bool Tap(Transform node)
    {
        if (!_player.TryUiCentre(node, out var centre) || !TopmostIsUnder(centre, node))
            return false;
        Taps++;
        _player.TapScreen(centre);
        return true;
    }

    private bool TopmostIsUnder(Vector2 screen, Transform node)
    {
        _player.Engine.Service<EventSystem>().RaycastAll(screen, _hits);
        return _hits.Count > 0 && _hits[0].GameObject!.Transform.IsChildOf(node);
    }
}
