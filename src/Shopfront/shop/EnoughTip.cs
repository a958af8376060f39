using Shopfront.Platform;

namespace Shopfront;

/// <summary>A marker shown while the current world can pay the price it watches.</summary>
public class EnoughTip : BaseOBJ
{
    [ChildPath] public const string ShowPath = "Show";

    /// <summary>The visible marker, child "Show".</summary>
    public Transform? Show;

    /// <summary>The price watched (negative amount, its magnitude in <see cref="Currency.AbsNum"/>).</summary>
    public Currency currency;

    /// <summary>A price is set and watched.</summary>
    public bool IsReady;

    private Action<object[]>? _refresh;

    protected override void Awake()
    {
        base.Awake();
        Show = Transform.Find(ShowPath);
        _refresh = RefreshUI;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _refresh);
        IsReady = false;
    }

    protected override void OnEnable() => RefreshUI(null);

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _refresh);

    /// <summary>Watches <paramref name="price"/> from now on.</summary>
    public void SetCurrent(Currency price)
    {
        currency = price;
        IsReady = true;
        RefreshUI(null);
    }

    /// <summary>Stops watching and hides the marker.</summary>
    public void Stop()
    {
        IsReady = false;
        Show?.GameObject.SetActive(false);
    }

    /// <summary>Shows the marker exactly when the world holds the price; the payload is ignored.</summary>
    public void RefreshUI(object[]? payload)
    {
        if (!IsReady || DataContral.Player is null)
            return;
        Show?.GameObject.SetActiveBetter(DataContral.CurrentWorld.IsCurrencyEnough(currency));
    }
}
