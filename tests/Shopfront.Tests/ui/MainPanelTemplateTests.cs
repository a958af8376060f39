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
        Assert.NotNull(template.Transform.Find("Root/Tip/InfoTip")!.GameObject.GetComponentInChildren<Label>(includeInactive: true));
        Assert.Equal(ImageType.Filled, template.Transform.Find("Root/Buttom/Progress/ProgressValue")!.GameObject.GetComponent<Image>()!.Type);
        Assert.True(template.Transform.Find("Root/Top/Haptic")!.ChildCount > 0);
        Assert.True(template.Transform.Find("Currency")!.GameObject.GetComponent<Canvas>()!.OverrideSorting);
    }

    [Theory]
    [InlineData(CurrencyIconTemplate.Path, "")]
    [InlineData(UITipTemplate.Path, "Tip/Text")]
    public void The_pooled_pieces_are_registered_with_the_parts_the_hud_sets(string templatePath, string labelPath)
    {
        var template = _hud.Engine.Templates.Load(templatePath);

        Assert.NotNull(template);
        if (labelPath.Length == 0)
        {
            Assert.NotNull(template.GetComponent<Image>());
        }
        else
        {
            var label = template.Transform.Find(labelPath)?.GameObject.GetComponent<Label>();
            Assert.NotNull(label);
            Assert.False(label.RichText);
        }
    }

    [Fact]
    public void Opening_the_hud_finds_every_part_and_hides_both_banners()
    {
        using var log = _hud.Engine.Log.Capture();
        var hud = _hud.Open();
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
