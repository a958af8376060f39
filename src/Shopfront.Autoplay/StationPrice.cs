namespace Shopfront.Autoplay;

/// <summary>What the next purchase of a station costs, as the autoplayer weighs it.</summary>
internal static class StationPrice
{
    /// <summary>The unlock price of a locked station, the next level's price of an open one; null when it has no model or nothing is left to buy.</summary>
    public static float? Next(BaseArea area)
    {
        var model = area.areaModel;
        if (model is null || (!model.IsLock && model.IsMax()))
            return null;
        return model.IsLock ? model.UnlockMoney : model.Consume;
    }
}
