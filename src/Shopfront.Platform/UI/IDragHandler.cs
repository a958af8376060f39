namespace Shopfront.Platform;

/// <summary>Told on every frame the pointer moves during a drag that began on this object.</summary>
public interface IDragHandler
{
    /// <summary><paramref name="eventData"/> holds where the pointer is and its movement since the last frame, in pixels.</summary>
    void OnDrag(PointerEventData eventData);
}
