namespace Shopfront.Platform;

/// <summary>Told when the mouse wheel turns over this object (the nearest handler up the hierarchy takes it).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
