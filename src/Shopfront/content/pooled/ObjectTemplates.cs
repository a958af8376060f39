using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Platform.UiKit;

namespace Shopfront;

/// <summary>The templates of the object pool: money and diamond pickups, floating tips, flying icons and the world-space tip.</summary>
internal static class ObjectTemplates
{
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
    private static readonly Color Ice = Color.FromBytes(0x6F, 0xE3, 0xF5);

    public static void Register(TemplateStore templates, Func<string, string> path)
    {
        templates.Register(path("MoneyOBJ"), MoneyPile);
        templates.Register(path("DiamondOBJ"), DiamondDrop);
        templates.Register(path("MoneyTip"), root => CurrencyTip(root, CurrencyType.Money, Color.FromBytes(0xFF, 0xE2, 0x7A)), ui: true);
        templates.Register(path("DianondTip"), root => CurrencyTip(root, CurrencyType.Diamond, Color.FromBytes(0x9B, 0xF1, 0xFF)), ui: true);
        templates.Register(path("UpTip"), UpTip, ui: true);
        templates.Register(path("UITip"), HudTip, ui: true);
        templates.Register(path("CurrencyIcon"), FlyingIcon, ui: true);
        templates.Register(path("WorldTip"), WorldTip, ui: true);
    }

    // A few stacked coins; the tap handler gives it back when it is picked up.
    private static void MoneyPile(GameObject root)
    {
        root.AddComponent<TriggerItem>().type = TriggerType.Money;
        root.AddComponent<SphereCollider>().Radius = 0.45f;
        for (var i = 0; i < 3; i++)
        {
            var coin = new GameObject("Coin" + (i + 1), root.Transform);
            coin.Transform.LocalPosition = new Vector3(i == 1 ? 0.08f : -0.04f * i, 0.06f + 0.1f * i, i == 2 ? 0.05f : 0);
            coin.AddComponent<ShapeRenderer>().Set(ShapeKind.Cylinder, new Vector3(0.42f, 0.09f, 0.42f), Gold);
        }
    }

    // A gem stood on its corner, so that it reads as a diamond from above.
    private static void DiamondDrop(GameObject root)
    {
        root.AddComponent<TriggerItem>().type = TriggerType.Diamond;
        root.AddComponent<SphereCollider>().Radius = 0.4f;
        root.AddComponent<SelfPickup>();
        var model = new GameObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        model.Transform.LocalEulerAngles = new Vector3(45, 0, 45);
        model.AddComponent<ShapeRenderer>().Set(ShapeKind.Box, new Vector3(0.28f, 0.28f, 0.28f), Ice);
    }

    // "Tip/Value" with the currency's icon just left of the number: the text starts at the label's left edge,
    // so the icon stays beside short and long numbers alike.
    private static void CurrencyTip(GameObject root, CurrencyType currency, Color color)
    {
        var tip = TipBase(root, localH: 110f, seconds: 1.3f);
        var value = Text(tip, "Value", new Vector2(240, 80), 56f, color, rich: true);
        value.Alignment = TextAlignment.Left;
        value.Rim(TextRim.Floating, TextRim.Umber);
        value.RectTransform.AnchoredPosition = new Vector2(110, 0);
        var size = new Vector2(IconSprites.Size, IconSprites.Size);
        var left = new Vector2(0, 0.5f);
        var icon = Node(value.Transform, "Icon", left, left, new Vector2(1, 0.5f), size, new Vector2(-6, 0));
        var image = Image(icon, Color.White, IconSprites.Get(ResourcesConfigTemplate.Currencies[(int)currency]), raycast: false);
        // The tip shows the icon at its native size; this keeps it about the height of the text.
        image.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
    }

    // The rank-up text; its caller gives the rise height.
    private static void UpTip(GameObject root)
    {
        var tip = TipBase(root, localH: 60f, seconds: 1.8f);
        Text(tip, "Value", new Vector2(520, 72), 48f, Color.White, rich: true).Rim(TextRim.Floating, TextRim.Umber);
    }

    // The HUD's "$ " tip: its caller only places and fills it, so it plays itself.
    private static void HudTip(GameObject root)
    {
        var tip = TipBase(root, localH: 80f, seconds: 1.3f);
        Text(tip, "Text", new Vector2(300, 64), 44f, Color.FromBytes(0x7E, 0xD9, 0x57), rich: false).Rim(TextRim.Floating);
        root.AddComponent<PlayTipOnEnable>();
    }

    // An icon that flies to the HUD's counter; the HUD gives it back when it lands.
    private static void FlyingIcon(GameObject root)
    {
        root.RectTransform.Set(Centre, Centre, Centre, new Vector2(72, 72), Vector2.Zero);
        Image(root, Color.White, IconSprites.Get(ResourcesConfigTemplate.Currencies[(int)CurrencyType.Money]), raycast: false);
    }

    // A number lying on the floor under the world canvas.
    private static void WorldTip(GameObject root)
    {
        root.RectTransform.Set(Centre, Centre, Centre, new Vector2(200, 80), Vector2.Zero);
        var tip = At(root.Transform, "Tip", Centre, new Vector2(200, 80), Vector2.Zero);
        var text = Text(tip, "Text", new Vector2(200, 80), 48f, Color.White, rich: false).Rim(TextRim.Floating);
        text.RectTransform.AnchoredPosition = Vector2.Zero;
        SelfReturn(root, 1.5f);
    }

    private static GameObject TipBase(GameObject root, float localH, float seconds)
    {
        root.RectTransform.Set(Centre, Centre, Centre, Vector2.Zero, Vector2.Zero);
        var tip = At(root.Transform, "Tip", Centre, new Vector2(320, 80), Vector2.Zero);
        root.AddComponent<Tip>().LocalH = localH;
        SelfReturn(root, seconds);
        return tip;
    }

    private static void SelfReturn(GameObject root, float seconds)
    {
        var back = root.AddComponent<ParticleDestroySelf>();
        back.poolType = PoolType.Pool_OBJ;
        back.Time = seconds;
    }

    private static Label Text(GameObject parent, string name, Vector2 size, float fontSize, Color color, bool rich) =>
        Label(At(parent.Transform, name, Centre, size, Vector2.Zero), "0", fontSize, color, rich: rich);
}
