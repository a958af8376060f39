/*
 * Checks that the HUD's template and pooled pieces have the structure the panel's code relies on.
 * Most tests load a template from the engine and look up children by path, without opening the
 * panel. Two tests open the HUD instead, to check its layout and the parts it has found after some
 * frames. A renamed or moved child therefore fails here, with its path in the test case.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class MainPanelTemplateTests : IDisposable
{
    private readonly HudFixture _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>Every child path the HUD asks for, from the panel's root, and the widget it must carry.</summary>
    public static TheoryData<string, Type> Paths => new()
    {
        { "Currency", typeof(Canvas) },
        { "Root", typeof(RectTransform) },
        { "Currency/Currency1", typeof(Image) },
        { "Currency/Currency2", typeof(Image) },
        { "Currency/Currency3", typeof(Image) },
        { "Currency/Currency4", typeof(Image) },
        { "Currency/Currency1/Num", typeof(Label) },
        { "Currency/Currency2/Num", typeof(Label) },
        { "Currency/Currency3/Num", typeof(Label) },
        { "Currency/Currency4/Num", typeof(Label) },
        { "Root/Top", typeof(RectTransform) },
        { "Root/Buttom", typeof(RectTransform) },
        { "Root/Top/Haptic", typeof(Button) },
        { "Root/Buttom/Extra", typeof(Button) },
        { "Root/Buttom/High", typeof(Button) },
        { "Root/Buttom/Map", typeof(Button) },
        { "Root/Buttom/Progress/ProgressValue", typeof(Image) },
        { "Root/Tip/InfoTip", typeof(Image) },
        { "WarTip", typeof(RectTransform) },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_template_has_every_child_path_the_hud_asks_for(string path, Type widget)
    {
        var template = _hud.Engine.Templates.Load(MainPanelTemplate.Path)!;

        var node = template.Transform.Find(path);

        Assert.NotNull(node);
        // A RectTransform is the node itself, so its type is checked directly; other widgets are
        // looked for among the components, where a derived type also passes.
        if (widget == typeof(RectTransform))
            Assert.IsType<RectTransform>(node);
        else
            Assert.Contains(node.GameObject.AllComponents, c => widget.IsInstanceOfType(c));
    }

    [Fact]
    public void The_template_root_carries_the_hud_and_the_banner_and_haptic_mark_are_where_the_code_looks()
    {
        var template = _hud.Engine.Templates.Load(MainPanelTemplate.Path)!;

        Assert.IsType<MainPanel>(template.GetComponent<BasePanel>());
        // The search includes inactive objects because the banner is hidden while no message
        // shows.
        Assert.NotNull(template.Transform.Find("Root/Tip/InfoTip")!.GameObject.GetComponentInChildren<Label>(includeInactive: true));
        // The bar must be of the filled type for its fill amount to show as progress.
        Assert.Equal(ImageType.Filled, template.Transform.Find("Root/Buttom/Progress/ProgressValue")!.GameObject.GetComponent<Image>()!.Type);
        // The haptic button's first child is its off mark, so a button without children would
        // break the toggle.
        Assert.True(template.Transform.Find("Root/Top/Haptic")!.ChildCount > 0);
        // Without its own sorting, the bar could not be raised above an open dialog.
        Assert.True(template.Transform.Find("Currency")!.GameObject.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Fact]
    public void The_currency_bar_keeps_its_place_along_the_top_once_the_hud_is_open()
    {
        // Regression: the bar's own canvas woke while the fresh copy was a scene root and took the whole screen.
        var bar = _hud.Open().CurrencyTra;
        _hud.Step();

        Assert.Equal(new System.Numerics.Vector2(0, 1), bar.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(1, 1), bar.AnchorMax);
        // The anchors stretch the bar along the top edge, so -60 makes it 60 units narrower than
        // its parent, while 130 is its full height.
        Assert.Equal(new System.Numerics.Vector2(-60, 130), bar.SizeDelta);
        Assert.True(bar.GameObject.GetComponent<Canvas>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_war_banner_is_a_tip_with_its_moving_part_and_text()
    {
        var war = _hud.Engine.Templates.Load(MainPanelTemplate.Path)!.Transform.Find("WarTip")!;

        Assert.NotNull(war.GameObject.GetComponent<Tip>());
        Assert.NotNull(war.Find("Tip/Value")?.GameObject.GetComponent<Label>());
    }

    [Theory]
    [InlineData(MainPanel.CurrencyIconName, "")]
    [InlineData(MainPanel.UITipName, "Tip/Text")]
    public void The_pooled_pieces_the_hud_takes_have_the_parts_it_sets(string name, string labelPath)
    {
        var template = _hud.Engine.Templates.Load(PoolTemplates.PathOf(PoolType.Pool_OBJ, name));

        Assert.NotNull(template);
        // A piece with no label path is an icon and needs only an image on its root; the others
        // need a label at that path.
        if (labelPath.Length == 0)
        {
            Assert.NotNull(template.GetComponent<Image>());
            return;
        }
        var label = template.Transform.Find(labelPath)?.GameObject.GetComponent<Label>();
        Assert.NotNull(label);
        // Rich text is off, so the label's characters are drawn as they stand and not read as
        // markup.
        Assert.False(label.RichText);
    }

    [Fact]
    public void Opening_the_hud_finds_every_part_and_hides_both_banners()
    {
        using var log = _hud.Engine.Log.Capture();
        var hud = _hud.Open();
        // Ten frames are about 0.167 s, enough to pass the HUD's delayed set-up at 0.1 s, so an
        // error there would also reach the log.
        _hud.Step(10);

        Assert.All(new object?[]
        {
            hud.CurrencyTra, hud.RootTra, hud.Currency1Img, hud.Currency2Img, hud.Currency3Img, hud.Currency4Img,
            hud.TopTra, hud.ButtomTra, hud.HapticBtn, hud.ExtraBtn, hud.HighBtn, hud.MapBtn, hud.ProgressValueImg,
            hud.InfoTip, hud.WarTip,
        }, Assert.NotNull);
        Assert.False(hud.InfoTip.GameObject.ActiveSelf);
        Assert.False(hud.WarTip.GameObject.ActiveSelf);
        Assert.Same(hud, _hud.Root.Get<MainPanel>());
        Assert.Empty(log.Errors);
    }
}
