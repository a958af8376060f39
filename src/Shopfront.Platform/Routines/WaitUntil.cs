namespace Shopfront.Platform;

/// <summary>Yield this from a routine to resume on the first frame where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Tested once when yielded and then once per frame until it holds.</summary>
    public Func<bool> Condition { get; } = condition;
}
