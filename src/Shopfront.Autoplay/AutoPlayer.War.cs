using Shopfront.Platform;

namespace Shopfront.Autoplay;

public sealed partial class AutoPlayer
{
    // The repair button grows in over 0.3 s; a tap on it before then may miss.
    private const double RepairSettleSeconds = 0.4;

    private readonly List<RaycastResult> _hits = new();

    // Taps the door's repair button once it waits for the repair, as a player would: a card or a dialog left open
    // over it (one a tutorial opened, say) is closed first, or the tap would go to it and the shop stay shut.
    private bool RepairDoor(GameContral shop)
    {
        var door = shop.Door;
        if (door is null || door.State != Door.AwaitingRepair || door.Fix is null)
            return false;
        _player.WaitSeconds(RepairSettleSeconds);
        var fix = door.Fix.Transform;
        if (!_player.TryUiCentre(fix, out var centre))
            return false;
        _player.Engine.Service<EventSystem>().RaycastAll(centre, _hits);
        var cover = _hits.Count > 0 && !_hits[0].GameObject!.Transform.IsChildOf(fix) ? _hits[0].GameObject : null;
        if (cover is null)
            return TapUi(fix);
        Uncover(shop, cover);
        return true;
    }

    private void Uncover(GameContral shop, GameObject cover)
    {
        var close = cover.GetComponentInParent<BasePanel>() switch
        {
            MapPanel map => map.CloseBtn,
            UpgradePanel extras => extras.CloseBtn,
            HighPanel boosts => boosts.CloseBtn,
            SettingPanel settings => settings.CloseBtn,
            _ => null,
        };
        if (close is not null)
            TapUi(close.Transform);
        else
            CloseOpenCards(shop);
        _player.WaitSeconds(CardSeconds);
    }

    private void CloseOpenCards(GameContral shop)
    {
        foreach (var area in shop.AreaList)
        {
            if (area.UpgradeTip.Alive())
            {
                CloseCard(area, area.UpgradeTip!);
                return;
            }
        }
        TapEmptySpot();
    }
}
