using Shopfront.Platform;

namespace Shopfront;

/// <summary>Plays the <see cref="Tip"/> beside it at every spawn, for tips whose caller only places and fills them.</summary>
public sealed class PlayTipOnEnable : Component
{
    protected override void OnEnable() => GetComponent<Tip>()?.Show();
}
