using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// Scenery shapes seen moving or changing colour lately (a door swinging, a station popping on upgrade): they are
/// drawn every frame beside the cached scenery instead of in it, so their moving does not make the cache be drawn
/// again each frame. A shape still for <see cref="SettleFrames"/> drawn frames goes back into the scenery.
/// </summary>
public sealed class RestlessShapes
{
    /// <summary>Drawn frames a shape must keep still before it counts as scenery again.</summary>
    public const int SettleFrames = 3600;

    // Sized for more shapes than a shop moves at once: a shape first seen moving is noted in a frame that may look quiet.
    private readonly Dictionary<ShapeRenderer, int> _lastMoved = new(256);
    private int _frame;

    public int Count => _lastMoved.Count;

    /// <summary>Starts a drawn frame; now and then forgets shapes that settled or were destroyed without being seen again.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % SettleFrames != 0)
            return;
        // Removing while enumerating is allowed for a dictionary and allocates nothing.
        foreach (var (shape, moved) in _lastMoved)
        {
            if (shape.IsDestroyed || _frame - moved >= SettleFrames)
                _lastMoved.Remove(shape);
        }
    }

    /// <summary>Notes that <paramref name="shape"/> moved or changed colour in this frame.</summary>
    public void Moved(ShapeRenderer shape) => _lastMoved[shape] = _frame;

    /// <summary>True while <paramref name="shape"/> moved within the last <see cref="SettleFrames"/> drawn frames.</summary>
    public bool Contains(ShapeRenderer shape)
    {
        if (!_lastMoved.TryGetValue(shape, out var moved))
            return false;
        if (_frame - moved < SettleFrames)
            return true;
        _lastMoved.Remove(shape);
        return false;
    }
}
