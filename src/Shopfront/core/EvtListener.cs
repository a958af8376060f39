namespace Shopfront;

/// <summary>One registration of a listener; it is marked removed so that a running pass skips it.</summary>
internal sealed class EvtListener(Action<object[]>? callback)
{
    public Action<object[]>? Callback { get; } = callback;
    public bool Removed { get; set; }
}
