/*
 * Turns pointer callbacks into strings, so that a test can compare the exact order of events as
 * plain text.
 */
namespace Shopfront.Platform.Tests.UI;

/// <summary>Writes "name:event" into <see cref="Events"/> for every pointer event its object receives.</summary>
internal sealed class PointerRecorder : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Replaced by the test's own list after AddComponent; recorders given the same list write one
    /// common timeline.
    /// </summary>
    public List<string> Events = new();

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Name}:enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Name}:exit");
    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}:click");
}
