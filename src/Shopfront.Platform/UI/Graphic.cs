namespace Shopfront.Platform;

/// <summary>
/// Something a canvas draws over the rectangle of its object: a colour, a tint set by widgets such as
/// buttons (kept apart so that colour tweens and button states do not fight), and whether pointer ray
/// casts can hit it. The UI pass lays out and lists every enabled graphic of an active canvas.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    // A graphic shown after the last layout (between frames, or by a scene load) must be found by the next pointer cast.
    protected override void OnEnable() => Engine.TryService<UiPass>()?.MarkChanged();

    private Color _color = Color.White;
    private Color _tint = Color.White;
    private bool _raycastTarget = true;

    /// <summary>Own colour; tweens of colour and alpha change it.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Multiplier set by widgets (button states); white leaves the colour as it is.</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            if (_tint == value)
                return;
            _tint = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The colour drawn: own colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether pointer ray casts hit this graphic (and so block what lies below it from the scene's taps).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value)
                return;
            _raycastTarget = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>The rectangle the graphic covers.</summary>
    public RectTransform RectTransform => GameObject.RectTransform;

    EngineObject IColorTarget.Owner => this;
}
