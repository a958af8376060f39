namespace Shopfront.Platform;

/// <summary>Told when the pointer goes down over this object (the nearest handler up the hierarchy takes it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
