namespace Shopfront.Platform;

/// <summary>
/// Something a canvas draws over the rectangle of its object: a colour, a tint set by widgets such as
/// buttons (kept apart so that colour tweens and button states do not fight), and whether pointer ray
/// casts can hit it. The UI pass lays out and lists every enabled graphic of an active canvas.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _raycastTarget = true;

    // A graphic shown after the last layout (between frames, or by a scene load) must be found by the next pointer cast.
    protected override void OnEnable() => Engine.TryService<UiPass>()?.MarkChanged();

    /// <summary>Own colour; tweens of colour and alpha change it.</summary>
    public Color Color
    {
        get => _color;
        set => SetLaidOut(ref _color, value);
    }

    /// <summary>Multiplier set by widgets (button states); white leaves the colour as it is.</summary>
    public Color Tint
    {
        get => _tint;
        set => SetLaidOut(ref _tint, value);
    }

    /// <summary>The colour drawn: own colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether pointer ray casts hit this graphic (and so block what lies below it from the scene's taps).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => SetLaidOut(ref _raycastTarget, value);
    }

    /// <summary>The rectangle the graphic covers.</summary>
    public RectTransform RectTransform => GameObject.RectTransform;

    EngineObject IColorTarget.Owner => this;
}
