namespace Shopfront.Platform.Tests.UI;

/// <summary>Writes "name:event" into <see cref="Events"/> for every drag event its object receives.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events = new();

    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name}:begin");
    public void OnDrag(PointerEventData eventData) => Events.Add($"{Name}:drag");
    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name}:end");
}
