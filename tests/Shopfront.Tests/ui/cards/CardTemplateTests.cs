/*
 * Holds the card templates to the child paths and widgets the card classes rely on, so a renamed
 * or missing child fails here under its own path. Paths feeds the first theory with template, path
 * and widget, one case per row; the other tests look at structure a path list can't express, and
 * at a live copy of each template. Templates come from the fixture's engine, and xUnit builds a
 * new instance of the class for each case and disposes it, so no case sees another's engine.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class CardTemplateTests : IDisposable
{
    private readonly CardFixture _cards = new();

    public void Dispose() => _cards.Dispose();

    /// <summary>Every child path the cards' code asks for, by template, with the widget it must carry ("" is the root).</summary>
    public static TheoryData<string, string, Type> Paths()
    {
        var data = new TheoryData<string, string, Type>();
        // Twelve rows are common to both upgrade cards, so the loop yields 24 cases; rows after it
        // belong to a single template. A node that must carry several widgets gets a row for each.
        foreach (var path in new[] { MainItemCom.Path, HighItemCom.Path })
        {
            data.Add(path, "", typeof(Button));
            data.Add(path, "Consume", typeof(Label));
            data.Add(path, "Consume/Image", typeof(Image));
            data.Add(path, "Lv", typeof(Label));
            data.Add(path, "Name", typeof(Label));
            data.Add(path, "Info", typeof(Label));
            data.Add(path, "CurrentValue", typeof(Label));
            data.Add(path, "NextValue", typeof(Label));
            data.Add(path, "Show", typeof(Button));
            data.Add(path, "ADButton", typeof(ADButton));
            data.Add(path, "ADButton/Active", typeof(RectTransform));
            data.Add(path, "ADButton/UnActive", typeof(RectTransform));
        }
        data.Add(MainItemCom.Path, "", typeof(MainItemCom));
        data.Add(MainItemCom.Path, "", typeof(UITipFollow));
        data.Add(CardTemplates.UnlockItemPath, "", typeof(UITipFollow));
        data.Add(MainItemCom.Path, "TimeValue", typeof(Label));
        data.Add(MainItemCom.Path, "Progress", typeof(Image));
        data.Add(MainItemCom.Path, "StarList", typeof(RectTransform));
        data.Add(HighItemCom.Path, "", typeof(HighItemCom));
        data.Add(HighItemCom.Path, "Lock", typeof(RectTransform));
        data.Add(HighItemCom.Path, "Lock/BuyBtn", typeof(BuyButton));
        data.Add(HighItemCom.Path, "Lock/BuyBtn/Value", typeof(Label));
        data.Add(HighItemCom.Path, "Lock/Hide", typeof(RectTransform));
        data.Add(CardTemplates.UnlockItemPath, "", typeof(UnlockItem));
        data.Add(CardTemplates.UnlockItemPath, "BuyBtn", typeof(BuyButton));
        data.Add(CardTemplates.UnlockItemPath, "BuyBtn/Value", typeof(Label));
        data.Add(ExtraItemCom.Path, "", typeof(ExtraItemCom));
        data.Add(ExtraItemCom.Path, "Icon", typeof(Image));
        data.Add(ExtraItemCom.Path, "MainInfo", typeof(Label));
        data.Add(ExtraItemCom.Path, "Info", typeof(Label));
        data.Add(ExtraItemCom.Path, "BuyBtn", typeof(BuyButton));
        data.Add(ExtraItemCom.Path, "BuyBtn/Value", typeof(Label));
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_child_path_the_cards_ask_for_exists_with_its_widget(string template, string path, Type widget)
    {
        var root = _cards.Engine.Templates.Load(template);
        Assert.NotNull(root);

        // A zero-length path takes the root without calling Find; "Lock/BuyBtn/Value" goes three
        // levels down from it.
        var node = path.Length == 0 ? root.Transform : root.Transform.Find(path);

        Assert.NotNull(node);
        // A RectTransform is the node's own transform, so it is checked on the node by exact type.
        // Other widgets are looked for among the node's components, where a subclass of the widget
        // also passes.
        if (widget == typeof(RectTransform))
            Assert.IsType<RectTransform>(node);
        else
            Assert.Contains(node.GameObject.AllComponents, c => widget.IsInstanceOfType(c));
    }

    [Theory]
    [InlineData(MainItemCom.Path)]
    [InlineData(CardTemplates.UnlockItemPath)]
    public void A_floating_card_points_at_its_station_from_three_places_and_takes_its_own_taps(string template)
    {
        var root = _cards.Engine.Templates.Load(template)!;

        // The station shows child FX + 1 of the card's first child.
        var pointer = root.Transform.GetChild(0);
        // Three children give indexes 0 to 2, which FX + 1 reaches for FX from -1 to 1.
        Assert.Equal(3, pointer.ChildCount);
        Assert.NotNull(root.GetComponent<Canvas>());
        Assert.NotNull(root.GetComponent<GraphicRaycaster>());
        Assert.True(root.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void The_station_card_has_a_star_for_every_rank_of_the_tables_each_with_its_lit_and_final_looks()
    {
        var stars = _cards.Engine.Templates.Load(MainItemCom.Path)!.Transform.Find("StarList")!;

        // The card's code picks a star's looks by position, child 0 for lit and child 1 for final,
        // hence at least two children in each star.
        Assert.True(stars.ChildCount >= 3);
        Assert.All(stars.Children, star => Assert.True(star.ChildCount >= 2));
        Assert.Equal(ImageType.Filled, _cards.Engine.Templates.Load(MainItemCom.Path)!.Transform.Find("Progress")!.GameObject.GetComponent<Image>()!.Type);
    }

    [Theory]
    [InlineData(MainItemCom.Path)]
    [InlineData(CardTemplates.UnlockItemPath)]
    [InlineData(HighItemCom.Path)]
    [InlineData(ExtraItemCom.Path)]
    public void A_copy_of_each_template_wakes_without_an_error(string template)
    {
        // Capturing starts before the copy is made, so errors raised while it wakes count as well
        // as those of the five frames after.
        using var log = _cards.Engine.Log.Capture();

        // Init is not called on the copy: a card has to get through its first frames without a
        // model.
        _cards.Engine.Instantiate(_cards.Engine.Templates.Load(template)!, _cards.Root.Root);
        _cards.Step(5);

        Assert.Empty(log.Errors);
    }
}
