namespace Shopfront.Platform.Tests.Tweening;

/// <summary>A colour and fill target of the kind UI images are: a component that records what tweens write.</summary>
internal sealed class ColorProbe : Component, IColorTarget, IFillTarget
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
    public EngineObject Owner => this;
}
