namespace Shopfront.Platform;

/// <summary>A point on a sequence's timeline: changes nothing, runs its OnComplete when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenSystem system, Action callback)
        : base(system, 0, null, null) => OnComplete(callback);

    private protected override void Apply(float t)
    {
    }
}
