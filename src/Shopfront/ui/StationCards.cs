using Shopfront.Platform;

namespace Shopfront;

/// <summary>The station cards open over the shop: closing them as a tap elsewhere would.</summary>
public static class StationCards
{
    /// <summary>True when a station's card is open (or still shrinking away).</summary>
    public static bool AnyOpen()
    {
        var shop = GameContral.Inst;
        if (shop.Missing())
            return false;
        foreach (var area in shop.AreaList)
        {
            if (area.Alive() && area.UpgradeTip.Alive())
                return true;
        }
        return false;
    }

    /// <summary>Closes every open station card; true when there was one.</summary>
    public static bool CloseAll()
    {
        var shop = GameContral.Inst;
        if (shop.Missing())
            return false;
        var closed = false;
        foreach (var area in shop.AreaList)
        {
            if (area.Missing() || area.UpgradeTip is not { } card || card.Missing())
                continue;
            card.GetComponentInChildren<MainItemCom>()?.On_SimpleTap(default);
            card.GetComponentInChildren<UnlockItem>()?.CloseCard();
            area.UpgradeTip = null;
            closed = true;
        }
        return closed;
    }
}
