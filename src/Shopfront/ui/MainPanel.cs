using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The HUD of a world scene. This part holds what the panel stack, the dialogs and the alternative entry rely on:
/// the draw order of the currency bar and the hiding of the HUD's own part.
/// </summary>
public partial class MainPanel : BasePanel
{
    /// <summary>Draw order of the currency bar while a dialog is open: above every dialog, under the loading screen.</summary>
    public const int CurrencyOverDialogs = 999;

    /// <summary>Raises the currency bar above all dialogs.</summary>
    public void ShowCurrencyUI() => SetCurrencyOrder(CurrencyOverDialogs);

    /// <summary>Puts the currency bar back just above the HUD.</summary>
    public void HideCurrencyUI() => SetCurrencyOrder(GetCurrentSortLayer() + 1);

    /// <summary>Hides everything of the HUD but the currency bar and the war banner.</summary>
    public void HideOther() => Transform.Find("Root")?.GameObject.SetActive(false);

    /// <summary>Shows the part that <see cref="HideOther"/> hid.</summary>
    public void ShowOther() => Transform.Find("Root")?.GameObject.SetActive(true);

    private void SetCurrencyOrder(int order)
    {
        var canvas = Transform.Find("Currency")?.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
            canvas.SortingOrder = order;
    }
}
