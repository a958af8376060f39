namespace Shopfront.Platform;

/// <summary>Told when the pointer of a drag that began on this object goes up.</summary>
public interface IEndDragHandler
{
    /// <summary><paramref name="eventData"/> holds where the pointer was released, in pixels.</summary>
    void OnEndDrag(PointerEventData eventData);
}
