namespace Shopfront.Platform;

/// <summary>Told when the pointer leaves this object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary><paramref name="eventData"/>.PointerCurrentRaycast is the hit now under the pointer (the default value for none).</summary>
    void OnPointerExit(PointerEventData eventData);
}
