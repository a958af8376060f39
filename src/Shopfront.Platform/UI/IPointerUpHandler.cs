namespace Shopfront.Platform;

/// <summary>Told when the pointer that went down on this object goes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    /// <summary><paramref name="eventData"/> holds where the pointer is now and where it went down, in pixels.</summary>
    void OnPointerUp(PointerEventData eventData);
}
