using Shopfront.Platform;

namespace Shopfront;

/// <summary>A row of the extra-upgrade dialog: one offer with its icon, texts and price button; bought, it is gone.</summary>
public class ExtraItemCom : Component
{
    /// <summary>Resource path of the row's template.</summary>
    [ResourcePath] public const string Path = "UI/ExtraItemCom";

    [ChildPath] public const string IconPath = "Icon";
    [ChildPath] public const string MainInfoPath = "MainInfo";
    [ChildPath] public const string InfoPath = "Info";
    [ChildPath] public const string BuyBtnPath = "BuyBtn";
    [ChildPath] public const string ValuePath = "BuyBtn/Value";

    /// <summary>The offer's icon, at "Icon".</summary>
    public Image IconImg = null!;

    /// <summary>The offer's title, at "MainInfo".</summary>
    public Label MainInfoTmp = null!;

    /// <summary>The offer's description, at "Info".</summary>
    public Label InfoTmp = null!;

    /// <summary>The price button, at "BuyBtn".</summary>
    public BuyButton BuyBtn = null!;

    /// <summary>The price text, at "BuyBtn/Value".</summary>
    public Label ValueTmp = null!;

    /// <summary>The offer shown; set by <see cref="Init"/>.</summary>
    public ExtraItemModel Model = null!;

    private bool _found;
    private Action? _finish;

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        if (_found)
            return;
        IconImg = CardParts.Find<Image>(this, IconPath);
        MainInfoTmp = CardParts.Find<Label>(this, MainInfoPath);
        InfoTmp = CardParts.Find<Label>(this, InfoPath);
        BuyBtn = CardParts.Find<BuyButton>(this, BuyBtnPath);
        ValueTmp = CardParts.Find<Label>(this, ValuePath);
        _finish = Finish;
        _found = true;
    }

    /// <summary>Shows offer <paramref name="extra"/>; its button buys it.</summary>
    public void Init(ExtraItemModel extra)
    {
        ArgumentNullException.ThrowIfNull(extra);
        FindParts();
        Model = extra;
        BuyBtn.Init(extra.Consume, _finish, LedgerKind.ExtraBought, extra.Index);
        RefreshUI();
        _onLanguage ??= _ => RefreshUI();
        EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onLanguage);
        EvtDispatcher.AddListener(Events.ChangeLanguage, _onLanguage);
    }

    private Action<object[]>? _onLanguage;

    // A copy gets a handler of its own: the original's would redraw the original's row.
    protected override void OnCloned()
    {
        base.OnCloned();
        _onLanguage = null;
    }

    protected override void OnDestroy()
    {
        if (_onLanguage is not null)
            EvtDispatcher.RemoveListener(Events.ChangeLanguage, _onLanguage);
    }

    /// <summary>The offer's texts and, for kinds that have one, its icon from the icon catalogue.</summary>
    public void RefreshUI()
    {
        MainInfoTmp.Text = Model.MainInfo;
        InfoTmp.Text = Model.OtherInfo;
        var icon = IconName();
        if (icon is not null)
            IconImg.Sprite = IconSprites.Get(icon);
    }

    /// <summary>The price was paid: the offer is bought and the row removed.</summary>
    public void Finish()
    {
        DataContral.CurrentWorld.ExtraModel.FinishItem(Model.Index);
        Engine.Destroy(GameObject);
    }

    private string? IconName()
    {
        var config = DataContral.Config;
        return Model.extraType switch
        {
            ExtraType.AddWaiter => Icon(config?.TaskIcons, 0, "TaskIcons"),
            ExtraType.AddSeat => Icon(config?.TaskIcons, 1, "TaskIcons"),
            ExtraType.AddThingSpeed => Icon(config?.WeaponSpeedIcons, ProductIndex(), "WeaponSpeedIcons"),
            ExtraType.AddMoveSpeed => Icon(config?.TaskIcons, 3, "TaskIcons"),
            ExtraType.AddOneProfit => Icon(config?.WeaponProfitIcons, ProductIndex(), "WeaponProfitIcons"),
            _ => null,
        };
    }

    private int ProductIndex() => Model.Value.Length > 0 ? Amount.Whole(Model.Value[0]) - 1 : -1;

    // A catalogue without the entry keeps the template's icon and says which entry is missing.
    private string? Icon(List<string>? list, int index, string listName)
    {
        if (list is not null && index >= 0 && index < list.Count)
            return list[index];
        Log.Error($"ExtraItemCom '{Name}': the icon catalogue has no {listName}[{index}] for offer {Model.Index} ({Model.extraType}).");
        return null;
    }
}
