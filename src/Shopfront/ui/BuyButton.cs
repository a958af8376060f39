using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A price button: shows a price, is pressable exactly while the current world can pay it, and when
/// pressed pays it and calls its callback. However often it is initialised, it listens to currency
/// changes once.
/// </summary>
public class BuyButton : Component
{
    [ChildPath] public const string ValuePath = "Value";
    [ChildPath] public const string IconPath = "Icon";

    /// <summary>The button of its own object.</summary>
    public Button Btn = null!;

    /// <summary>Called after the price was paid.</summary>
    public Action? CB;

    /// <summary>The price: a negative <see cref="Currency.Num"/>, its magnitude in <see cref="Currency.AbsNum"/>.</summary>
    public Currency m_Currency;

    /// <summary>The price text, at "Value".</summary>
    public Label Value = null!;

    /// <summary>Price colour while affordable (template value).</summary>
    public Color Show = Color.White;

    /// <summary>Price colour while not (template value).</summary>
    public Color Hide = Color.FromBytes(0xFF, 0x7A, 0x6B);

    private bool _found;
    private Action? _btnCB;
    private LedgerKind _buys;
    private int _buysId;
    private Action<object[]>? _onCurrencyChange;

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        if (_found)
            return;
        Btn = CardParts.Own<Button>(this);
        Value = CardParts.Find<Label>(this, ValuePath);
        _btnCB = BtnCB;
        _onCurrencyChange = OnCurrencyChange;
        Btn.OnClick.AddListener(_btnCB);
        _found = true;
    }

    /// <summary>Offers <paramref name="currency"/> (a price, negative) and calls <paramref name="cb"/> once it is paid.</summary>
    public void Init(Currency currency, Action? cb) => Init(currency, cb, LedgerKind.Other, 0);

    /// <summary>As <see cref="Init(Currency, Action?)"/>, with what the price buys for the ledger: the kind and the item's id.</summary>
    public void Init(Currency currency, Action? cb, LedgerKind buys, int id)
    {
        FindParts();
        CB = cb;
        m_Currency = currency;
        _buys = buys;
        _buysId = id;
        Value.Text = UIRoot.GetNumStr(currency.AbsNum, 0);
        ShowCurrencyIcon();
        OnCurrencyChange();
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrencyChange);
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrencyChange);
    }

    /// <summary>Pressable exactly while the world holds the price; the price text coloured to match. The payload is ignored.</summary>
    public void OnCurrencyChange(object[]? payload = null)
    {
        Btn.Interactable = DataContral.CurrentWorld.IsCurrencyEnough(m_Currency);
        Value.Color = Btn.Interactable ? Show : Hide;
    }

    /// <summary>Pays the price (adds its negative amount), then calls the callback.</summary>
    public void BtnCB()
    {
        DataContral.CurrentWorld.SetCurrency(m_Currency, _buys, _buysId);
        CB?.Invoke();
    }

    protected override void OnDestroy() => EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrencyChange);

    // A button that is priced in diamonds must not show the money icon of its template.
    private void ShowCurrencyIcon()
    {
        var icon = Transform.Find(IconPath)?.GameObject.GetComponent<Image>();
        var names = DataContral.Config?.CurrencyIcons;
        var index = m_Currency.CurrentIndex;
        if (icon is null || names is null || index < 0 || index >= names.Count)
            return;
        icon.Sprite = IconSprites.Get(names[index]);
    }
}
