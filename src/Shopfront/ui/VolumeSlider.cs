using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A slider from 0 to 100 per cent on a track: a press or a drag along the track sets it (heard at once), the
/// left and right keys move it by <see cref="KeyStep"/> while the focus ring stands on it. Its fill, knob and
/// per cent text follow the value.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Per cent a key press moves the slider.</summary>
    public const int KeyStep = 10;

    /// <summary>Per cent a drag snaps to.</summary>
    public const int DragStep = 5;

    /// <summary>The filled part of the track, horizontal fill.</summary>
    public Image? Fill;

    /// <summary>The knob, moved along the track.</summary>
    public RectTransform? Knob;

    /// <summary>The per cent text.</summary>
    public Label? ValueText;

    /// <summary>Raised with the new value on every change; the flag is true when the change is final (a key, a release).</summary>
    public event Action<int, bool>? Changed;

    /// <summary>The value, 0 to 100.</summary>
    public int Value { get; private set; }

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, 100);
        Refresh();
    }

    /// <summary>Moves the value by <paramref name="by"/> per cent, as a key does.</summary>
    public void Step(int by) => Set(Value + by, final: true);

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData, final: false);

    public void OnBeginDrag(PointerEventData eventData) => SetFrom(eventData, final: false);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData, final: false);

    public void OnEndDrag(PointerEventData eventData) => SetFrom(eventData, final: true);

    private void SetFrom(PointerEventData eventData, bool final)
    {
        var rect = GameObject.RectTransform;
        if (!UiSpace.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var box = rect.Rect;
        var share = box.Width <= 0 ? 0 : (local.X - box.XMin) / box.Width;
        var value = (int)MathF.Round(Math.Clamp(share, 0, 1) * 100 / DragStep) * DragStep;
        Set(value, final || !eventData.Dragging);
    }

    private void Set(int value, bool final)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == Value && !final)
            return;
        Value = value;
        Refresh();
        Changed?.Invoke(value, final);
    }

    private void Refresh()
    {
        var share = Value / 100f;
        if (Fill is not null)
            Fill.FillAmount = share;
        // The knob stays on the track at both ends.
        if (Knob is not null && GameObject.RectTransform is { } rect)
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = (share - 0.5f) * MathF.Max(0, rect.Rect.Width - Knob.Rect.Width) };
        if (ValueText is not null)
            ValueText.Text = Words.Get("settings.volume_value", Value.ToString(CultureInfo.InvariantCulture));
    }
}
