namespace Shopfront.Platform;

/// <summary>Told when the pointer goes down and up on this object without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary><paramref name="eventData"/> holds the click count of quick presses on the same object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
