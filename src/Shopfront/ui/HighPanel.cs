using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The high-upgrade dialog: one card per high upgrade, bound once when it opens, each showing whether it is
/// unlocked, the next to unlock or further down the chain.
/// </summary>
public class HighPanel : PopUpPanel
{
    [ChildPath] public const string TitlePath = "Root/Title";
    [ChildPath] public const string ClosePath = "Root/Close";
    [ChildPath] public const string ViewportPath = "Root/Scroll View/Viewport";
    [ChildPath] public const string ContentPath = "Root/Scroll View/Viewport/Content";

    /// <summary>The dialog body's image, at "Root".</summary>
    public Image RootImg = null!;

    /// <summary>The title, at "Root/Title".</summary>
    public Label TitleTmp = null!;

    /// <summary>Closes the dialog, at "Root/Close".</summary>
    public Button CloseBtn = null!;

    /// <summary>The scroll view's viewport, at "Root/Scroll View/Viewport".</summary>
    public Image ViewportImg = null!;

    /// <summary>The cards' parent, at "Root/Scroll View/Viewport/Content".</summary>
    public RectTransform ContentTra = null!;

    /// <summary>The active cards below <see cref="ContentTra"/>, in hierarchy order.</summary>
    public List<HighItemCom> HighItems = new();

    private Action? _closeBtnCB;
    private Action<object[]>? _onCurrency;
    private int _bound;

    protected override void Awake()
    {
        RootImg = CardParts.Find<Image>(this, RootPath);
        TitleTmp = CardParts.Find<Label>(this, TitlePath);
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
        ViewportImg = CardParts.Find<Image>(this, ViewportPath);
        ContentTra = CardParts.Find(this, ContentPath).GameObject.RectTransform;
        HighItems = ContentTra.GameObject.GetComponentsInChildren<HighItemCom>();
    }

    /// <summary>Opens the dialog and binds card i to high upgrade i, then shows each card's state.</summary>
    public override void Init()
    {
        base.Init();
        _closeBtnCB = CloseBtnCB;
        CloseBtn.OnClick.AddListener(_closeBtnCB);
        var models = DataContral.Player.HighItemModels;
        // A card without an upgrade of its own would show nothing true: it is left out and hidden.
        _bound = Math.Min(HighItems.Count, models.Count);
        for (var i = _bound; i < HighItems.Count; i++)
        {
            Log.Error($"HighPanel: card {i} ('{HighItems[i].Name}') has no high upgrade to show; it is hidden.");
            HighItems[i].GameObject.SetActive(false);
        }
        for (var i = 0; i < _bound; i++)
            HighItems[i].Init(models[i]);
        RefreshItemState();
        _onCurrency ??= _ => RefreshTitle();
        EvtDispatcher.AddListener(Events.OnCurrencyChange, _onCurrency);
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onCurrency);
        RefreshTitle();
    }

    /// <summary>The title, with the points held once there are any or a new start was taken.</summary>
    public void RefreshTitle()
    {
        var points = DataContral.CurrentWorld.GetCurrency(CurrencyType.Renown);
        if (points <= 0 && DataContral.playerData.NewStarts == 0)
            return;
        // The title's own key would write the plain title back on a language switch.
        if (TitleTmp.GetComponent<TextKey>() is { } keyed)
            keyed.Key = "";
        TitleTmp.Text = Words.Get("boosts.title_points", Math.Floor(points).ToString("N0", CultureInfo.CurrentCulture));
    }

    /// <summary>Card i: unlocked below <see cref="PlayerModel.HighItemIndex"/>, the next to unlock at it, covered above it.</summary>
    public void RefreshItemState()
    {
        var next = DataContral.Player.HighItemIndex;
        for (var i = 0; i < _bound; i++)
            HighItems[i].RefreshState(i == next ? HighItemCom.NextToUnlock : i < next ? HighItemCom.Unlocked : HighItemCom.FurtherDown);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<HighPanel>();

    public override void Close()
    {
        base.Close();
        RemoveClick(CloseBtn, _closeBtnCB);
        EvtDispatcher.RemoveListener(Events.OnCurrencyChange, _onCurrency);
        EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onCurrency);
    }
}
