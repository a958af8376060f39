using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Scales a root screen-space canvas to the window so that the whole reference area always fits:
/// scale = min(window width / reference width, window height / reference height). The canvas then
/// measures at least the reference size in canvas units; the spare length of the longer axis widens
/// (or heightens) it, and whatever is anchored to the edges follows them.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The portrait layout size the UI is designed for, in canvas units.</summary>
    public static readonly Vector2 DefaultReference = new(1080f, 1920f);

    private Vector2 _reference = DefaultReference;

    /// <summary>Layout size in canvas units that the window must hold; both axes positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            _reference = value;
            MarkLayoutDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit for a window of the given size in pixels.</summary>
    public float ScaleFor(int width, int height) => MathF.Min(width / _reference.X, height / _reference.Y);

    protected override void OnEnable() => RefreshCanvas();

    protected override void OnDisable() => RefreshCanvas();

    private void RefreshCanvas()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is { IsActiveAndEnabled: true } && canvas.IsRootCanvas)
            canvas.Drive();
    }
}
