using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The mouse or a single touch, in screen pixels with the origin at the top left, fed by the host.
/// Edges (went down, went up) and the wheel hold for the one frame in which they happened.
/// </summary>
public sealed class Pointer
{
    private bool _held;
    private bool _heldLastFrame;
    private float _wheelAccumulated;
    private bool _pressQueued;
    private bool _releaseQueued;
    private Vector2 _pressPosition;

    /// <summary>Where the pointer is, in screen pixels from the top left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the button (or touch) is held in this frame.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>True in the frame in which the button went down.</summary>
    public bool WentDown { get; private set; }

    /// <summary>True in the frame in which the button went up.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Wheel movement of this frame, in notches (positive: away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Host side: where the pointer is and whether its button is held.</summary>
    public void Set(Vector2 position, bool held)
    {
        Position = position;
        _held = held;
    }

    /// <summary>Host side or scripted input: moves the pointer to a screen point in pixels, the button unchanged.</summary>
    public void MoveTo(Vector2 position) => Position = position;

    /// <summary>Host side: wheel notches turned since the last frame (positive: away from the user); they add up until the next frame.</summary>
    public void AddWheel(float notches) => _wheelAccumulated += notches;

    /// <summary>Scripted input: press at a point in the next frame; the point holds for that frame even when the host sets the pointer after it.</summary>
    public void Press(Vector2 position)
    {
        Position = position;
        _pressPosition = position;
        _held = true;
        _pressQueued = true;
    }

    /// <summary>Scripted input: release in the next frame.</summary>
    public void Release()
    {
        _held = false;
        _releaseQueued = true;
    }

    internal void BeginFrame()
    {
        // A scripted press (a key standing in for a tap) lands where it was aimed, not where the mouse rests.
        if (_pressQueued)
            Position = _pressPosition;
        WentDown = (_held && !_heldLastFrame) || _pressQueued;
        WentUp = (!_held && _heldLastFrame) || _releaseQueued;
        IsHeld = _held;
        _heldLastFrame = _held;
        _pressQueued = false;
        _releaseQueued = false;
        Wheel = _wheelAccumulated;
        _wheelAccumulated = 0;
    }
}
