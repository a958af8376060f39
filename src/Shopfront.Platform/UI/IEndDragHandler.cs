namespace Shopfront.Platform;

/// <summary>Told when the pointer of a drag that began on this object goes up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
