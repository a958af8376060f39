namespace Shopfront.Platform;

/// <summary>Told on every frame the pointer moves during a drag that began on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
