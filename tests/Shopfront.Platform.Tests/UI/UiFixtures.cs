using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

/// <summary>A UI tree shaped like the UI benchmark's: panels of scrolling cards with buttons, labels and bars.</summary>
internal static class UiFixtures
{
    /// <summary>Adds panels of cards until <paramref name="widgets"/> graphics exist: each card has a background, a button, a label and a filled bar.</summary>
    public static void AddCards(UiScene scene, int widgets)
    {
        var made = 0;
        for (var p = 0; made < widgets; p++)
        {
            var panel = scene.MakeCanvas($"Panel{p}", order: 2 * (p + 1), parent: scene.Canvas.Transform, overrideSorting: true);
            var list = scene.Box("List", 40, 200, 1000, 1500, panel.Transform);
            list.GameObject.AddComponent<RectMask>();
            var content = scene.Box("Content", 0, 0, 1000, 10, list);
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 8;
            layout.FitHeight = true;
            list.GameObject.AddComponent<ScrollRect>().Content = content;
            for (var c = 0; c < 10 && made < widgets; c++)
            {
                var card = scene.Node($"Card{c}", content);
                card.SizeDelta = new Vector2(0, 140);
                card.GameObject.AddComponent<Image>().Sprite = new Sprite("ui/card", 64, 64, CornerRadius: 12);
                var button = scene.Image("Buy", 700, 20, 260, 100, card);
                button.GameObject.AddComponent<Button>();
                var label = scene.Node("Name", card).Set(new(0, 0), new(0.6f, 1), new(0, 0.5f), Vector2.Zero, new(20, 0))
                    .GameObject.AddComponent<Label>();
                label.Text = $"Station <color=#FF8200>{c}</color>";
                var bar = scene.Image("Progress", 20, 110, 600, 16, card);
                bar.Type = ImageType.Filled;
                bar.FillAmount = c / 10f;
                made += 4;
            }
        }
    }
}
