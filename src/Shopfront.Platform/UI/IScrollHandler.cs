namespace Shopfront.Platform;

/// <summary>Told when the mouse wheel turns over this object (the nearest handler up the hierarchy takes it).</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="eventData"/> holds the wheel notches of this frame on y.</summary>
    void OnScroll(PointerEventData eventData);
}
