namespace Shopfront.Platform;

/// <summary>Told when the pointer goes down over this object (the nearest handler up the hierarchy takes it).</summary>
public interface IPointerDownHandler
{
    /// <summary><paramref name="eventData"/> holds the press position in pixels and the hit under it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
