namespace Shopfront.Platform;

/// <summary>Told when the pointer pressed on this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary><paramref name="eventData"/> holds the press position and where the pointer is now, in pixels.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
