using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A sprite or a plain coloured rectangle, whole or filled to a fraction.</summary>
public class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A look the renderer draws in place of the sprite when it knows its name; null for none.</summary>
    public UiMaterial? Material { get; set; }

    /// <summary>Whole rectangle, or filled to <see cref="FillAmount"/>.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows with its fill amount.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or corner the fill starts from; see <see cref="Platform.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Filled fraction in [0, 1]; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    }

    EngineObject IFillTarget.Owner => this;

    // A copy of a template draws with its own material, so that changing one leaves the other alone.
    protected internal override void OnCloned()
    {
        base.OnCloned();
        Material = Material?.Copy();
    }

    /// <summary>Sizes the rectangle to the sprite's native size in pixels (one pixel per canvas unit); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        var rt = RectTransform;
        var parentSpan = rt.Size - rt.SizeDelta;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height) - parentSpan;
    }

    /// <summary>
    /// The drawn part of the rectangle for a horizontal or vertical fill, in fractions of the rectangle
    /// (0..1 from the lower left); the whole rectangle for simple and radial images.
    /// </summary>
    public Rect LinearFillBounds()
    {
        if (Type != ImageType.Filled)
            return new Rect(0, 0, 1, 1);
        var a = _fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == 1 ? new Rect(1 - a, 0, a, 1) : new Rect(0, 0, a, 1),
            FillMethod.Vertical => FillOrigin == 1 ? new Rect(0, 1 - a, 1, a) : new Rect(0, 0, 1, a),
            _ => new Rect(0, 0, 1, 1),
        };
    }
}
