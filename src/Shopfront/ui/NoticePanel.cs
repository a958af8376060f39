using Shopfront.Platform;

namespace Shopfront;

/// <summary>A short text of the game's own (privacy, terms) with a title and a close button.</summary>
public class NoticePanel : BasePanel
{
    [ChildPath] public const string TitlePath = "Root/Title";
    [ChildPath] public const string TextPath = "Root/Text";
    [ChildPath] public const string ClosePath = "Root/Close";

    /// <summary>The title, at "Root/Title".</summary>
    public TextKey TitleKey = null!;

    /// <summary>The text, at "Root/Text".</summary>
    public TextKey TextKey = null!;

    /// <summary>Closes the notice, at "Root/Close".</summary>
    public Button CloseBtn = null!;

    private Action? _closeBtnCB;

    protected override void Awake()
    {
        TitleKey = CardParts.Find<TextKey>(this, TitlePath);
        TextKey = CardParts.Find<TextKey>(this, TextPath);
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
    }

    public override void Init()
    {
        base.Init();
        _closeBtnCB = CloseBtnCB;
        CloseBtn.OnClick.AddListener(_closeBtnCB);
    }

    /// <summary>Shows the entries <paramref name="titleKey"/> and <paramref name="textKey"/>; they follow a language switch.</summary>
    public void Show(string titleKey, string textKey)
    {
        TitleKey.Key = titleKey;
        TextKey.Key = textKey;
        TitleKey.Apply();
        TextKey.Apply();
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<NoticePanel>();

    public override void Close() => RemoveClick(CloseBtn, _closeBtnCB);
}
