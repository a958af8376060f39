using System.Numerics;
using Shopfront.Platform;
using static Shopfront.CardPieces;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>
/// The templates of the upgrade cards, for the portrait 1080 x 1920 reference: the station card
/// "UI/MainItemCom" and the unlock card "UI/UnlockItem" (both kept over their station by a
/// <see cref="UITipFollow"/>), a high-upgrade card "UI/HighItemCom" and an extra-upgrade row
/// "UI/ExtraItemCom". The builders are public so that a dialog template can lay the same cards and rows
/// out inside itself.
/// </summary>
public static class CardTemplates
{
    /// <summary>Resource path of the unlock card.</summary>
    public const string UnlockItemPath = "UI/UnlockItem";

    /// <summary>Stars on a station card; a station uses as many as it has ranks.</summary>
    public const int StarCount = 5;

    public static readonly Vector2 MainItemSize = new(660, 460);
    public static readonly Vector2 UnlockItemSize = new(520, 300);
    public static readonly Vector2 HighItemSize = new(900, 300);
    public static readonly Vector2 ExtraRowSize = new(900, 200);

    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);
    private static readonly Vector2 RightMiddle = new(1, 0.5f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1, 0);

    private static string Money => ResourcesConfigTemplate.Currencies[(int)CurrencyType.Money];
    private static string Diamond => ResourcesConfigTemplate.Currencies[(int)CurrencyType.Diamond];

    /// <summary>Registers the four templates.</summary>
    public static void Register(Engine engine)
    {
        engine.Templates.Register(MainItemCom.Path, BuildMainItem, ui: true);
        engine.Templates.Register(UnlockItemPath, BuildUnlockItem, ui: true);
        engine.Templates.Register(HighItemCom.Path, root => BuildHighItem(root, 0), ui: true);
        engine.Templates.Register(ExtraItemCom.Path, BuildExtraRow, ui: true);
    }

    /// <summary>
    /// The station card: name and level, a star per rank, the progress within the rank, revenue per product
    /// and making time, the ad button and the level-up button with its price; a pointer under it.
    /// </summary>
    public static void BuildMainItem(GameObject root)
    {
        FloatingCard(root, MainItemSize, Body);
        var card = root.Transform;
        Pointer(card, Body);
        TopLeftLabel(card, "Name", new Vector2(380, 64), new Vector2(40, -30), "", 52, UiPalette.Title);
        var lv = Node(card, "Lv", TopRight, TopRight, TopRight, new Vector2(220, 64), new Vector2(-40, -30));
        Label(lv, "", 42, UiPalette.Text, TextAlignment.Right);
        StarRow(card, StarCount, 52, 8, new Vector2(40, -104));
        ProgressBar(card, new Vector2(580, 30), new Vector2(40, -180));
        var revenueIcon = Node(card, "RevenueIcon", TopLeft, TopLeft, LeftMiddle, new Vector2(60, 60), new Vector2(40, -262));
        Image(revenueIcon, Color.White, IconSprites.Get(Money), raycast: false);
        MiddleLabel(card, "CurrentValue", new Vector2(230, 60), new Vector2(110, -262), 50, UiPalette.Text);
        MiddleLabel(card, "TimeCaption", new Vector2(150, 60), new Vector2(350, -262), 40, UiPalette.Title).Keyed("card.time");
        MiddleLabel(card, "TimeValue", new Vector2(120, 60), new Vector2(500, -262), 50, UiPalette.Text);
        // Written by the card, but the revenue row already says it better.
        MiddleLabel(card, "Info", new Vector2(230, 60), new Vector2(110, -262), 34, UiPalette.Faint).GameObject.SetActive(false);
        MiddleLabel(card, "NextValue", new Vector2(230, 60), new Vector2(110, -262), 34, UiPalette.Faint).GameObject.SetActive(false);
        AdButton(card, BottomLeft, BottomLeft, new Vector2(250, 110), new Vector2(40, 36));
        LevelUpButton(card, new Vector2(330, 110), new Vector2(-40, 36), Money);
        CardButton(root);
        Colours(root.AddComponent<MainItemCom>());
        root.AddComponent<UITipFollow>();
    }

    /// <summary>The unlock card of a locked station: a lock, the word "Unlock" and the price button at "BuyBtn"; a pointer under it.</summary>
    public static void BuildUnlockItem(GameObject root)
    {
        FloatingCard(root, UnlockItemSize, Body);
        var card = root.Transform;
        Pointer(card, Body);
        var icon = Node(card, "LockIcon", TopLeft, TopLeft, TopLeft, new Vector2(96, 96), new Vector2(44, -30));
        Image(icon, Color.White, IconSprites.Get(LockSprite), raycast: false);
        TopLeftLabel(card, "Title", new Vector2(320, 80), new Vector2(160, -38), "", 60, UiPalette.Title).Keyed("card.unlock");
        CardPieces.BuyButton(card, "BuyBtn", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(400, 120), new Vector2(0, 40), Money);
        root.AddComponent<UnlockItem>();
        root.AddComponent<UITipFollow>();
    }

    /// <summary>
    /// A card of the high-upgrade dialog at position <paramref name="index"/> (0 tips, 1 diamonds): name, level,
    /// description, the effect now and next, the level-up button priced in diamonds, and the lock cover
    /// "Lock" with its unlock button "Lock/BuyBtn" and the cover "Lock/Hide" for cards further down.
    /// </summary>
    public static void BuildHighItem(GameObject root, int index)
    {
        root.RectTransform.Set(Centre, Centre, Centre, HighItemSize, Vector2.Zero);
        Image(root, Row, HudSprites.RoundedRect(HighItemSize.X, HighItemSize.Y, 40));
        var card = root.Transform;
        var icon = Node(card, "Icon", LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(160, 160), new Vector2(36, 0));
        Image(icon, Color.White, IconSprites.Get(HighIcon(index)), raycast: false);
        TopLeftLabel(card, "Name", new Vector2(440, 64), new Vector2(230, -30), "", 50, UiPalette.Title);
        var lv = Node(card, "Lv", TopRight, TopRight, TopRight, new Vector2(200, 64), new Vector2(-40, -30));
        Label(lv, "", 42, UiPalette.Text, TextAlignment.Right);
        var info = TopLeftLabel(card, "Info", new Vector2(420, 90), new Vector2(230, -100), "", 34, UiPalette.Faint);
        info.WordWrap = true;
        BottomLabel(card, "CurrentValue", new Vector2(150, 70), new Vector2(230, 75), UiPalette.Text);
        var arrow = Node(card, "NextArrow", BottomLeft, BottomLeft, Centre, new Vector2(44, 44), new Vector2(405, 75));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        Image(arrow, UiPalette.BarFill, IconSprites.Get(ArrowSprite), raycast: false);
        BottomLabel(card, "NextValue", new Vector2(150, 70), new Vector2(440, 75), UiPalette.BarFill);
        AdButton(card, BottomRight, BottomRight, new Vector2(200, 100), new Vector2(-330, 36));
        LevelUpButton(card, new Vector2(270, 110), new Vector2(-40, 30), Diamond);
        LockCover(card);
        CardButton(root);
        var com = root.AddComponent<HighItemCom>();
        com.Index = index;
        Colours(com);
    }

    // The boost's picture by its place in the dialog: tip chance, diamond chance, then those bought with points.
    private static string HighIcon(int index)
    {
        var ids = HighItemOrder.Ids(DataContral.m_data);
        return (index < ids.Count ? ids[index] : 0) switch
        {
            1001 => Money,
            PlayerModel.ProfitBoostId => ResourcesConfigTemplate.Extras[(int)ExtraType.AddAllProfit - 1],
            PlayerModel.SpeedBoostId => ResourcesConfigTemplate.Extras[(int)ExtraType.AddThingSpeed - 1],
            PlayerModel.StartMoneyBoostId => Money,
            _ => Diamond,
        };
    }

    /// <summary>A row of the extra-upgrade dialog: the offer's icon, its two texts and the price button "BuyBtn" with "BuyBtn/Value".</summary>
    public static void BuildExtraRow(GameObject root)
    {
        root.RectTransform.Set(Centre, Centre, Centre, ExtraRowSize, Vector2.Zero);
        Image(root, Row, HudSprites.RoundedRect(ExtraRowSize.X, ExtraRowSize.Y, 36));
        var row = root.Transform;
        var icon = Node(row, "Icon", LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(140, 140), new Vector2(30, 0));
        Image(icon, Color.White, IconSprites.Get(HudSprites.Extra), raycast: false);
        TopLeftLabel(row, "MainInfo", new Vector2(380, 64), new Vector2(200, -30), "", 46, UiPalette.Title);
        var info = TopLeftLabel(row, "Info", new Vector2(380, 80), new Vector2(200, -100), "", 34, UiPalette.Faint);
        info.WordWrap = true;
        CardPieces.BuyButton(row, "BuyBtn", RightMiddle, RightMiddle, new Vector2(280, 120), new Vector2(-30, 0), Money);
        root.AddComponent<ExtraItemCom>();
    }

    /// <summary>A red dot of kind <paramref name="type"/> at <paramref name="position"/> from <paramref name="anchor"/> of <paramref name="parent"/>, for the HUD's buttons.</summary>
    public static GameObject AddRedPoint(Transform parent, RedPointType type, Vector2 anchor, Vector2 position)
    {
        var dot = At(parent, "RedPoint", anchor, new Vector2(44, 44), position);
        Image(dot, CardPieces.Dot, IconSprites.Get(CircleSprite), raycast: false);
        // The dot reads its kind when it wakes, so it must know it before it first becomes active.
        dot.SetActive(false);
        dot.AddComponent<RedPoint>().PointType = type;
        dot.SetActive(true);
        return dot;
    }

    private static void ProgressBar(Transform card, Vector2 size, Vector2 position)
    {
        var back = Node(card, "ProgressBack", TopLeft, TopLeft, TopLeft, size, position);
        Image(back, UiPalette.BarTrack, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2), raycast: false);
        var bar = Node(card, "Progress", TopLeft, TopLeft, TopLeft, size, position);
        var fill = Image(bar, UiPalette.BarFill, HudSprites.RoundedRect(size.X, size.Y, size.Y / 2), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
    }

    private static void LockCover(Transform card)
    {
        var cover = Fill(card, "Lock");
        // Opaque: nothing of the card under it may show through.
        Image(cover, Cover.WithAlpha(1f), HudSprites.RoundedRect(HighItemSize.X, HighItemSize.Y, 40));
        var icon = Node(cover.Transform, "LockIcon", LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(120, 120), new Vector2(60, 0));
        Image(icon, Color.White, IconSprites.Get(LockSprite), raycast: false);
        var title = Node(cover.Transform, "Title", LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(320, 80), new Vector2(210, 0));
        Label(title, "", 56, UiPalette.Title, TextAlignment.Left).Keyed("card.unlock");
        CardPieces.BuyButton(cover.Transform, "BuyBtn", RightMiddle, RightMiddle, new Vector2(300, 120), new Vector2(-40, 0), Diamond);
        // Over the price: a card further down the chain offers nothing yet.
        var hide = Fill(cover.Transform, "Hide");
        Image(hide, Cover.WithAlpha(1f), HudSprites.RoundedRect(HighItemSize.X, HighItemSize.Y, 40));
        var hideIcon = Node(hide.Transform, "LockIcon", LeftMiddle, LeftMiddle, LeftMiddle, new Vector2(120, 120), new Vector2(60, 0));
        Image(hideIcon, Color.White, IconSprites.Get(LockSprite), raycast: false);
        var text = Node(hide.Transform, "Text", LeftMiddle, RightMiddle, LeftMiddle, new Vector2(-250, 100), new Vector2(210, 0));
        Label(text, "", 40, UiPalette.Faint, TextAlignment.Left).Keyed("boost.unlock_above");
    }

    private static void CardButton(GameObject root)
    {
        Button(root, Steady);
    }

    private static void Colours(BaseItemCom card)
    {
        card.ShowColor = UiPalette.Text;
        card.HideColor = Short;
    }

    private static Label MiddleLabel(Transform card, string name, Vector2 size, Vector2 position, float fontSize, Color color)
    {
        var node = Node(card, name, TopLeft, TopLeft, LeftMiddle, size, position);
        return Label(node, "", fontSize, color, TextAlignment.Left);
    }

    private static void BottomLabel(Transform card, string name, Vector2 size, Vector2 position, Color color)
    {
        var node = Node(card, name, BottomLeft, BottomLeft, LeftMiddle, size, position);
        Label(node, "", 50, color, TextAlignment.Left);
    }
}
