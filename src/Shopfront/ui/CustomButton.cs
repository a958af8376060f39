using Shopfront.Platform;

namespace Shopfront;

/// <summary>A button that also announces pointer down, up, enter and exit to lists of its own (null lists are skipped).</summary>
public class CustomButton : Button
{
    /// <summary>Raised when the pointer goes down on the button.</summary>
    public UiEvent? OnButtomDown = new();
    /// <summary>Raised when the pointer comes up after going down on the button.</summary>
    public UiEvent? OnButtomUp = new();
    /// <summary>Raised when the pointer moves onto the button.</summary>
    public UiEvent? OnPointEnter = new();
    /// <summary>Raised when the pointer leaves the button.</summary>
    public UiEvent? OnPointExit = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnButtomDown?.Invoke();
        Log.Info("OnPointerDown");
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        OnButtomUp?.Invoke();
        Log.Info("OnPointerUp");
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        OnPointEnter?.Invoke();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        OnPointExit?.Invoke();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // Like the click list, listeners belong to one button: a copy starts with empty lists of its own.
        OnButtomDown = OnButtomDown is null ? null : new UiEvent();
        OnButtomUp = OnButtomUp is null ? null : new UiEvent();
        OnPointEnter = OnPointEnter is null ? null : new UiEvent();
        OnPointExit = OnPointExit is null ? null : new UiEvent();
    }
}
