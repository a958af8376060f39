namespace Shopfront;

/// <summary>Lets a door blow be heard no sooner than a given gap after the last one that was; one per scene.</summary>
public sealed class DoorKnockGate
{
    private double _last = double.NegativeInfinity;

    /// <summary>True, and the blow counts as heard at <paramref name="now"/>, when <paramref name="gap"/> seconds have passed since the last one heard.</summary>
    public bool Allow(double now, double gap)
    {
        if (now - _last < gap)
            return false;
        _last = now;
        return true;
    }
}
