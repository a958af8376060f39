using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The state of the pointer as the event system sees it, handed to every pointer handler. Positions
/// are screen pixels with the origin at the top left. One instance lives as long as its event system.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer state owned by <paramref name="eventSystem"/>, or free-standing (tests, scripted clicks).</summary>
    public PointerEventData(EventSystem? eventSystem = null) => EventSystem = eventSystem;

    /// <summary>The event system that keeps this state, or null.</summary>
    public EventSystem? EventSystem { get; }

    /// <summary>Where the pointer is, in pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the pointer went down last.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement of this frame, in notches on y (positive: away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object the pointer is over (the topmost raycast hit).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the pointer-down (or would take the click).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit when the pointer went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that took the previous press; click counts grow while it stays the same.</summary>
    public GameObject? LastPress { get; set; }

    /// <summary>The object that takes a drag of the current press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>True once the press has moved past the drag threshold, until release.</summary>
    public bool Dragging { get; set; }

    /// <summary>The press may still become a click (no drag took it).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Presses on the same object in quick succession (1 for a single press).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled engine time of the last press, in seconds.</summary>
    public double ClickTime { get; set; }

    /// <summary>The topmost UI hit under the pointer in this frame (no hit: the default value).</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost UI hit under the pointer when it went down last.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The camera of the canvas hit at the press (null for an overlay).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.EventCamera;

    /// <summary>The camera of the canvas under the pointer (null for an overlay).</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.EventCamera;

    /// <summary>True when the pointer moved since the previous frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0;
}
