using Shopfront.Platform;

namespace Shopfront;

/// <summary>The extra-upgrade dialog: a row per offer not bought yet, made once when it opens; a bought row removes itself.</summary>
public class UpgradePanel : PopUpPanel
{
    [ChildPath] public const string ClosePath = "Root/Close";
    [ChildPath] public const string ViewportPath = "Root/Scroll View/Viewport";
    [ChildPath] public const string ContentPath = "Root/Scroll View/Viewport/Content";

    /// <summary>The dialog body's image, at "Root".</summary>
    public Image RootImg = null!;

    /// <summary>Closes the dialog, at "Root/Close".</summary>
    public Button CloseBtn = null!;

    /// <summary>The scroll view's viewport, at "Root/Scroll View/Viewport".</summary>
    public Image ViewportImg = null!;

    /// <summary>The rows' parent, at "Root/Scroll View/Viewport/Content".</summary>
    public RectTransform ContentTra = null!;

    /// <summary>The row template: the first child of <see cref="ContentTra"/>, kept inactive.</summary>
    public ExtraItemCom BaseItem = null!;

    /// <summary>The rows made, in order; a bought row's entry stays (its object is gone).</summary>
    public List<ExtraItemCom> ExtraItems = new();

    private Action? _closeBtnCB;

    protected override void Awake()
    {
        RootImg = CardParts.Find<Image>(this, RootPath);
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
        ViewportImg = CardParts.Find<Image>(this, ViewportPath);
        ContentTra = CardParts.Find(this, ContentPath).GameObject.RectTransform;
        if (ContentTra.ChildCount == 0)
            throw new InvalidOperationException($"UpgradePanel '{Name}' has no row template under \"{ContentPath}\".");
        BaseItem = ContentTra.GetChild(0).GameObject.GetComponent<ExtraItemCom>()
            ?? throw new InvalidOperationException($"UpgradePanel '{Name}': the first child of \"{ContentPath}\" is not an ExtraItemCom.");
        BaseItem.GameObject.SetActive(false);
        ExtraItems = new List<ExtraItemCom>();
    }

    /// <summary>Opens the dialog with a row per open offer of the current world.</summary>
    public override void Init()
    {
        base.Init();
        _closeBtnCB = CloseBtnCB;
        CloseBtn.OnClick.AddListener(_closeBtnCB);
        InitUI();
    }

    /// <summary>A row for every offer not bought yet, in offer order.</summary>
    public void InitUI()
    {
        foreach (var model in DataContral.CurrentWorld.ExtraModel.UnFinishList)
            Creat(model);
    }

    /// <summary>A new row for <paramref name="model"/> at the end of the list.</summary>
    public ExtraItemCom Creat(ExtraItemModel model)
    {
        var go = Engine.Instantiate(BaseItem.GameObject, ContentTra);
        go.SetActive(true);
        var row = go.GetComponent<ExtraItemCom>()!;
        row.Init(model);
        ExtraItems.Add(row);
        return row;
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<UpgradePanel>();

    public override void Close()
    {
        base.Close();
        RemoveClick(CloseBtn, _closeBtnCB);
    }
}
