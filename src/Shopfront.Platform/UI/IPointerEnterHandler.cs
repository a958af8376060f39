namespace Shopfront.Platform;

/// <summary>Told when the pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary><paramref name="eventData"/>.PointerEnter is the object now under the pointer.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
