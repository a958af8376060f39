namespace Shopfront.Autoplay;

/// <summary>Thrown out of a frame step once the run is over, so that a turn in progress ends at once.</summary>
public sealed class AutoplayStopped : Exception
{
    public AutoplayStopped() : base("The autoplay run is over.")
    {
    }
}
