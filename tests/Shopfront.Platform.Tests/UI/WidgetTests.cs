/*
 * Checks the widgets that sit on top of the layout: filled images, native sizes, the vertical
 * layout group and the input field. Each test builds its widgets in a fresh 1080 x 1920 UiScene,
 * where one canvas unit is one screen pixel, so expected positions can be added up by hand. The
 * layout test runs the UI pass itself and reads its draw list, while the input test sends taps,
 * typed text and keys through the scene.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.UI;

public class WidgetTests
{
    private readonly UiScene _scene = new();

    /// <summary>
    /// NaN has its own case because it compares false with both limits, so a plain clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_stay_within_zero_and_one(float set, float expected)
    {
        var image = _scene.Image("Bar", 0, 0, 100, 10);

        ((IFillTarget)image).FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The bounds are fractions of the image. Origin 0 starts the fill at 0, and origin 1 starts it
    /// at 1 - 0.3 = 0.7 so that it ends at the far edge. A radial fill has no straight part to cut
    /// and gives the whole image.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0.7f, 1f, 0.3f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_draws_the_part_next_to_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = _scene.Image("Bar", 0, 0, 100, 10);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.3f;

        var bounds = image.LinearFillBounds();

        // Only X and Height are rounded before the comparison; Y and the width have to match
        // exactly.
        Assert.Equal(new Rect(x, y, w, h), bounds with { X = MathF.Round(bounds.X, 4), Height = MathF.Round(bounds.Height, 4) });
    }

    [Fact]
    public void Native_size_takes_the_sprites_pixels_also_under_stretched_anchors()
    {
        var icon = _scene.Image("Icon", 0, 0, 10, 10);
        icon.Sprite = new Sprite("icons/money", 64, 48);
        var stretched = _scene.Node("Stretched").Stretch().GameObject.AddComponent<Image>();
        stretched.Sprite = new Sprite("icons/diamond", 30, 40, CornerRadius: 8);

        icon.SetNativeSize();
        stretched.SetNativeSize();

        // Compares the resulting size, not the size delta: under stretched anchors a delta of (30,
        // 40) would be added to the canvas and give 1110 x 1960.
        Assert.Equal(new Vector2(64, 48), icon.RectTransform.Size);
        Assert.Equal(new Vector2(30, 40), stretched.RectTransform.Size);
    }

    [Fact]
    public void A_vertical_layout_stacks_rows_from_the_top_and_fits_its_height()
    {
        var content = _scene.Box("Content", 100, 200, 500, 10);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.PaddingTop = 5;
        layout.PaddingBottom = 5;
        layout.PaddingLeft = 20;
        layout.PaddingRight = 30;
        layout.FitHeight = true;
        foreach (var (name, height) in new[] { ("A", 100f), ("B", 50f), ("Hidden", 70f), ("C", 80f) })
        {
            var row = _scene.Node(name, content);
            // The width of 0 is a placeholder that the layout replaces with 500 - 20 - 30 = 450.
            row.SizeDelta = new Vector2(0, height);
            row.GameObject.AddComponent<Image>();
        }
        // An inactive row must take up neither its height nor a gap, so C follows B directly.
        content.Find("Hidden")!.GameObject.SetActive(false);

        // The layout is applied during the pass, so sizes and positions are read only after it.
        _scene.Pass.Run();

        Assert.Equal(new Vector2(500, 5 + 100 + 10 + 50 + 10 + 80 + 5), content.Size);
        var items = _scene.Pass.DrawList.ToArray();
        Assert.Equal(["A", "B", "C"], items.Select(i => i.Graphic.Name));
        // The content starts at (100, 200), so padding puts A at (120, 205), ending at (570, 305).
        // B follows 10 px lower at 315 and ends at 365, which puts C at 375.
        Assert.Equal(new Vector2(120, 205), items[0].TopLeft);
        Assert.Equal(new Vector2(570, 305), items[0].BottomRight);
        Assert.Equal(new Vector2(120, 315), items[1].TopLeft);
        Assert.Equal(new Vector2(120, 375), items[2].TopLeft);
    }

    [Fact]
    public void An_input_field_takes_typed_text_while_focused_and_ends_the_edit_on_enter_or_a_press_elsewhere()
    {
        var field = _scene.Image("Field", 0, 0, 400, 80).GameObject.AddComponent<InputField>();
        var label = _scene.Node("Text", field.Transform).Stretch().GameObject.AddComponent<Label>();
        var placeholder = _scene.Node("Hint", field.Transform).Stretch().GameObject.AddComponent<Label>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.CharacterLimit = 5;
        var ended = 0;
        field.OnEndEdit.AddListener(() => ended++);

        // Nothing has the focus yet, so this text must not reach the field.
        _scene.Events.TypeText("ignored");
        _scene.Tap(100, 40);
        // The line break is dropped and does not count toward the limit of 5, so 12345 remains and
        // the 6 is cut off. The placeholder is disabled once there is text.
        _scene.Events.TypeText("12\n3456");
        Assert.Equal(("12345", "12345", false), (field.Text, label.Text, placeholder.Enabled));

        _scene.Engine.Keyboard.Tap(Key.Backspace);
        _scene.Host.Step();
        _scene.Engine.Keyboard.Tap(Key.Enter);
        _scene.Host.Step();
        Assert.Equal(("1234", false, 1), (field.Text, field.IsFocused, ended));

        // The second edit types nothing, yet the press outside the 400 x 80 field still ends it
        // and raises the event again.
        _scene.Tap(100, 40);
        Assert.True(field.IsFocused);
        _scene.Tap(800, 800);
        Assert.Equal((false, 2), (field.IsFocused, ended));
    }
}
