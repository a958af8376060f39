/*
 * Checks the drawn UI by sampling pixels of one screenshot, which the class fixture takes once and
 * all the tests share. Each test first calls Frame, which skips or fails it when there is no
 * usable picture, and then compares pixels at places worked out from the scene's own areas and
 * colours. Colours are packed with red in the top byte and alpha in the lowest. Expected values
 * carry full alpha, and exact comparisons force the sampled alpha to 0xFF to match.
 */
using System.Numerics;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

/// <summary>Reads a real frame of the ui-check scene: each widget's pixels where the layout puts them.</summary>
public sealed class UiDrawingTests : IClassFixture<UiCheckShot>
{
    /// <summary>
    /// Largest PngImage.Distance at which a sampled pixel still counts as the expected colour.
    /// </summary>
    private const int Tolerance = 6;

    private readonly UiCheckShot _shot;

    public UiDrawingTests(UiCheckShot shot) => _shot = shot;

    /// <summary>
    /// Tests call this before they sample, even those that ignore the result, because the fixture's
    /// pixel readers need an image to be there.
    /// </summary>
    private PngImage Frame()
    {
        if (_shot.Missing is not null)
        {
            // Under CI a missing display fails the test here, before the skip is reached;
            // elsewhere the test is skipped with the reason.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", _shot.Missing);
            Skip.If(true, _shot.Missing);
        }
        Assert.True(_shot.Image is not null, "no screenshot: " + _shot.Run);
        Assert.True(!_shot.Run!.ErrorLines.Any(), "error lines printed:\n" + _shot.Run);
        return _shot.Image!;
    }

    /// <summary>
    /// The points on both sides of an edge pin down the fill. The horizontal one must end between
    /// 0.45 and 0.55 of the width, the vertical one covers the top and ends between 0.15 and 0.45
    /// of the height, and the radial one shows at the points in the top right quarter but not in
    /// the other three.
    /// </summary>
    public static TheoryData<string, float, float, bool> FillPoints => new()
    {
        // Widget, point as fractions of its area (x across, y down), whether the fill covers it.
        { "Solid", 0.5f, 0.5f, true },
        { "Solid", 0.1f, 0.9f, true },
        { "Horizontal", 0.25f, 0.5f, true },
        { "Horizontal", 0.45f, 0.2f, true },
        { "Horizontal", 0.55f, 0.5f, false },
        { "Horizontal", 0.9f, 0.8f, false },
        { "Vertical", 0.5f, 0.15f, true },
        { "Vertical", 0.5f, 0.45f, false },
        { "Vertical", 0.2f, 0.9f, false },
        { "Radial", 0.75f, 0.25f, true },
        { "Radial", 0.55f, 0.05f, true },
        { "Radial", 0.25f, 0.25f, false },
        { "Radial", 0.75f, 0.75f, false },
        { "Radial", 0.25f, 0.75f, false },
    };

    [SkippableTheory]
    [MemberData(nameof(FillPoints))]
    public void Filled_parts_show_the_image_colour_and_the_rest_shows_the_scene_behind(string widget, float x, float y, bool filled)
    {
        Frame();
        // Any name not listed falls to the radial widget, so a new widget in FillPoints needs its
        // own arm here.
        var (area, color) = widget switch
        {
            "Solid" => (UiCheckScene.SolidArea, UiCheckScene.SolidColor),
            "Horizontal" => (UiCheckScene.HorizontalArea, UiCheckScene.HorizontalColor),
            "Vertical" => (UiCheckScene.VerticalArea, UiCheckScene.VerticalColor),
            _ => (UiCheckScene.RadialArea, UiCheckScene.RadialColor),
        };
        var expected = filled ? Rgb(color) : BackdropPixel();

        var actual = _shot.At(area, x, y);

        Assert.True(Near(actual, expected, Tolerance), $"{widget} at ({x}, {y}): {Hex(actual)}, expected {Hex(expected)}");
    }

    [SkippableFact]
    public void A_canvas_of_higher_sorting_order_draws_over_one_built_after_it()
    {
        Frame();
        // Halfway between the lower canvas's left edge and the upper one's right edge, which is
        // the middle of the strip where the two overlap.
        var overlapX = (UiCheckScene.LowerArea.X + UiCheckScene.UpperArea.XMax) * 0.5f;
        var y = UiCheckScene.UpperArea.Y + UiCheckScene.UpperArea.Height * 0.5f;

        Assert.Equal(Rgb(UiCheckScene.UpperColor), _shot.Pixel(overlapX * _shot.Scale, y * _shot.Scale) | 0xFF);
        // Near its right end the lower canvas must show its own colour; without this check, a
        // lower canvas that was never drawn would pass.
        Assert.Equal(Rgb(UiCheckScene.LowerColor), _shot.At(UiCheckScene.LowerArea, 0.9f, 0.5f) | 0xFF);
    }

    [SkippableFact]
    public void A_label_draws_its_plain_run_in_the_label_colour_and_its_tagged_run_in_the_tag_colour()
    {
        var image = Frame();
        var area = UiCheckScene.LabelArea;
        var scale = _shot.Scale;
        // The two x values start beyond any real column, so the first match replaces them. The
        // counts are asserted before the positions, so these starting values never decide the
        // order check.
        int plainCount = 0, tagCount = 0, lastPlainX = -1, firstTagX = int.MaxValue;
        // The label's area is in canvas units and the loops run over screen pixels, so each edge
        // is scaled first.
        for (var y = (int)(area.Y * scale); y < (int)(area.YMax * scale); y++)
        {
            for (var x = (int)(area.X * scale); x < (int)(area.XMax * scale); x++)
            {
                var p = image.Pixels[y * image.Width + x];
                if (Near(p, Rgb(UiCheckScene.LabelColor), 12))
                {
                    plainCount++;
                    lastPlainX = Math.Max(lastPlainX, x);
                }
                else if (Near(p, Rgb(UiCheckScene.TagColor), 12))
                {
                    tagCount++;
                    firstTagX = Math.Min(firstTagX, x);
                }
            }
        }

        Assert.True(plainCount > 100, $"only {plainCount} pixels in the label colour");
        Assert.True(tagCount > 100, $"only {tagCount} pixels in the tag colour");
        // The runs may not overlap in any column: the rightmost plain pixel has to lie left of the
        // leftmost tagged one.
        Assert.True(lastPlainX < firstTagX, $"the plain run reaches x = {lastPlainX}, past the tagged run's start at {firstTagX}");
    }

    [SkippableFact]
    public void A_world_space_canvas_is_drawn_where_the_camera_sees_its_world_position()
    {
        var image = Frame();
        // The camera looks along +z from the origin's side, so world x, y map straight to the screen.
        var pixelsPerUnit = image.Height / (2 * UiCheckScene.ViewHalfHeight);
        // World y grows upwards and pixel rows grow downwards, so y is subtracted from the middle
        // of the image while x is added.
        var centre = new Vector2(image.Width / 2f + UiCheckScene.WorldCanvasCentre.X * pixelsPerUnit,
            image.Height / 2f - UiCheckScene.WorldCanvasCentre.Y * pixelsPerUnit);
        // The canvas reaches half its side from its centre, so 0.4 of the side lands inside it and
        // 0.6 lands outside.
        var inside = UiCheckScene.WorldCanvasSide * pixelsPerUnit * 0.4f;
        var outside = UiCheckScene.WorldCanvasSide * pixelsPerUnit * 0.6f;

        Assert.Equal(Rgb(UiCheckScene.WorldColor), _shot.Pixel(centre.X, centre.Y) | 0xFF);
        Assert.Equal(Rgb(UiCheckScene.WorldColor), _shot.Pixel(centre.X + inside, centre.Y - inside) | 0xFF);
        Assert.True(Near(_shot.Pixel(centre.X + outside, centre.Y), BackdropPixel(), Tolerance), "the canvas spills past its side");
    }

    [SkippableFact]
    public void Icons_draw_their_pictures_not_plain_rectangles()
    {
        Frame();
        // The first icon of the row is the coin: gold in the middle, clear (the scene) at its corner.
        var cell = new Rect(60, 1560, 150, 150);
        // Sampled left of the centre: 0.3 and 0.5 of the 150-unit cell give canvas point (105,
        // 1635).
        var middle = _shot.At(cell, 0.3f, 0.5f);
        var corner = _shot.At(cell, 0.03f, 0.03f);

        // Gold is tested as a range, with strong red, fairly strong green and weak blue, since the
        // picture is not one flat colour to compare with.
        Assert.True(R(middle) > 200 && G(middle) > 140 && B(middle) < 120, $"coin middle {Hex(middle)} is not gold");
        Assert.True(Near(corner, BackdropPixel(), Tolerance), $"coin corner {Hex(corner)} is not the scene behind");
    }

    [SkippableFact]
    public void The_spotlight_dims_its_rectangle_but_for_a_clear_oval_in_its_middle()
    {
        Frame();
        var area = UiCheckScene.SpotlightArea;
        var backdrop = BackdropPixel();
        var dimmed = _shot.At(area, 0.05f, 0.5f);

        Assert.True(Near(_shot.At(area, 0.5f, 0.5f), backdrop, Tolerance), $"the hole is {Hex(_shot.At(area, 0.5f, 0.5f))}");
        // A second point, off both axes of the oval, shows that the clear part has some extent
        // around the centre.
        Assert.True(Near(_shot.At(area, 0.4f, 0.4f), backdrop, Tolerance), "the hole is an oval");
        // Half black over the backdrop: half its brightness, at the edges and in the box corners around the oval.
        foreach (var (x, y) in new[] { (0.05f, 0.5f), (0.5f, 0.05f), (0.95f, 0.95f), (0.31f, 0.27f) })
            Assert.True(Near(_shot.At(area, x, y), Half(backdrop), Tolerance), $"({x}, {y}) is {Hex(_shot.At(area, x, y))}, not dimmed");
        Assert.NotEqual(backdrop, dimmed);
    }

    /// <summary>
    /// Halves each colour channel in whole numbers, so 201 becomes 100, and keeps alpha full.
    /// </summary>
    private static uint Half(uint p) => (uint)(R(p) / 2) << 24 | (uint)(G(p) / 2) << 16 | (uint)(B(p) / 2) << 8 | 0xFF;

    /// <summary>The backdrop where no widget covers it (the lit face is flat, so it is one colour).</summary>
    private uint BackdropPixel() => _shot.Pixel(_shot.Image!.Width - 8, 8) | 0xFF;

    /// <summary>
    /// Turns channels of 0 to 1 into bytes by rounding, so 0.5 becomes 128, and sets alpha to 0xFF
    /// whatever the colour's own alpha is.
    /// </summary>
    private static uint Rgb(Color c) =>
        (uint)MathF.Round(c.R * 255) << 24 | (uint)MathF.Round(c.G * 255) << 16 | (uint)MathF.Round(c.B * 255) << 8 | 0xFF;

    private static bool Near(uint a, uint b, int tolerance) => PngImage.Distance(a, b) <= tolerance;

    private static int R(uint p) => PngImage.Red(p);
    private static int G(uint p) => PngImage.Green(p);
    private static int B(uint p) => PngImage.Blue(p);
    /// <summary>
    /// Drops the alpha byte for failure messages, so 0x0A0B0CFF prints as #0A0B0C.
    /// </summary>
    private static string Hex(uint p) => $"#{p >> 8:X6}";
}
