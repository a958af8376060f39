using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// Draws labels with the UI font: wrapped and aligned in their rectangle, shrunk to fit it when they are too
/// long for it (see <see cref="TextFit"/>), each colour run in its colour.
/// </summary>
public sealed class TextDrawer
{
    private readonly FontGlyphs _glyphs;
    private readonly TextLayout _layout = new();

    // The size each label was fitted at, for its text and box of the time: fitting takes a few layouts, drawing one.
    private readonly ConditionalWeakTable<Label, FittedSize> _fitted = new();

    public TextDrawer(FontGlyphs glyphs) => _glyphs = glyphs;

    /// <summary>The player's text size, as a factor of each label's own size; set each frame by the UI pass.</summary>
    public float TextScale { get; set; } = 1f;

    private sealed class FittedSize
    {
        public string Text = "";
        public Vector2 Box;
        public float FontSize;
        public bool Wrap;
        public float Size;
    }

    /// <summary>The size <paramref name="label"/> is drawn at in a box of <paramref name="box"/>; leaves its layout in the drawer.</summary>
    private float FitSize(Label label, string text, Vector2 box)
    {
        var fitted = _fitted.GetOrCreateValue(label);
        var own = label.FontSize * TextScale;
        if (ReferenceEquals(fitted.Text, text) && fitted.Box == box && fitted.FontSize == own && fitted.Wrap == label.WordWrap)
        {
            _layout.Layout(text, _glyphs, fitted.Size, label.WordWrap, box.X);
            return fitted.Size;
        }
        fitted.Text = text;
        fitted.Box = box;
        fitted.FontSize = own;
        fitted.Wrap = label.WordWrap;
        fitted.Size = TextFit.Fit(_layout, text, _glyphs, own, label.WordWrap, box);
        return fitted.Size;
    }

    // The rim is the text drawn again at eight points around each character, under the fill.
    private static readonly Vector2[] RimDirections =
    [
        new(1, 0), new(0.7071f, 0.7071f), new(0, 1), new(-0.7071f, 0.7071f),
        new(-1, 0), new(-0.7071f, -0.7071f), new(0, -1), new(0.7071f, -0.7071f),
    ];

    public void Draw(Label label, in UiDrawItem item, in UiFrame frame)
    {
        var text = label.DisplayText;
        if (text.Length == 0 || label.FontSize <= 0)
            return;
        var fontSize = FitSize(label, text, item.Size);
        var plain = Rgba.From(item.Color);
        if (label.OutlineWidth > 0 && label.OutlineColor.A > 0)
        {
            var rim = Rgba.From(label.OutlineColor).Fade(item.Color.A);
            foreach (var direction in RimDirections)
            {
                var offset = (frame.Right * direction.X + frame.Down * direction.Y) * label.OutlineWidth;
                DrawLines(label, item, frame, fontSize, offset, rim, true);
            }
        }
        DrawLines(label, item, frame, fontSize, Vector2.Zero, plain, false);
    }

    private void DrawLines(Label label, in UiDrawItem item, in UiFrame frame, float fontSize, Vector2 offset, Rgba plain, bool onlyPlain)
    {
        var text = label.DisplayText;
        var size = item.Size;
        var lines = _layout.Lines;
        var runs = label.Runs;
        var blockHeight = lines.Length * fontSize;
        var (column, row) = Placement(label.Alignment);
        var top = row switch
        {
            0 => 0f,
            1 => (size.Y - blockHeight) * 0.5f,
            _ => size.Y - blockHeight,
        };
        var run = 0;
        var upright = frame.IsUpright;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var left = column switch
            {
                0 => 0f,
                1 => (size.X - line.Width) * 0.5f,
                _ => size.X - line.Width,
            };
            var pen = frame.Map(new Vector2(left, top + l * fontSize));
            // Upright text starts on a whole pixel, which keeps its strokes crisp.
            if (upright)
                pen = new Vector2(MathF.Round(pen.X), MathF.Round(pen.Y));
            pen += offset;
            var i = line.Start;
            while (i < line.End)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
                while (run + 1 < runs.Length && i >= runs[run].Start + runs[run].Length)
                    run++;
                var color = !onlyPlain && runs.Length > 0 && runs[run].HasColor ? Rgba.From(label.RunColor(runs[run])) : plain;
                pen = DrawGlyph(rune.Value, pen, frame.Right * fontSize, frame.Down * fontSize, color);
                i += used;
            }
        }
    }

    /// <summary>Draws one character with its top-left pen point at <paramref name="pen"/>; returns the pen after it.</summary>
    public Vector2 DrawGlyph(int codepoint, Vector2 pen, Vector2 right, Vector2 down, Rgba color)
    {
        var index = _glyphs.IndexOf(codepoint);
        if (_glyphs.Draws(codepoint) && color.A > 0)
        {
            _glyphs.Quad(index, out var offset, out var glyphSize, out var uv);
            var a = pen + right * offset.X + down * offset.Y;
            var b = a + right * glyphSize.X;
            var c = b + down * glyphSize.Y;
            var d = a + down * glyphSize.Y;
            GpuBatch.Quad(_glyphs.TextureId, new Vector3(a, 0), new Vector3(b, 0), new Vector3(c, 0), new Vector3(d, 0), uv, color);
        }
        // Characters that draw nothing still move the pen, which keeps the gaps of spaces.
        return pen + right * _glyphs.Advance(codepoint);
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    public static (int Column, int Row) Placement(TextAlignment alignment)
    {
        // Relies on the enum running row by row, three per row: 5 gives column 2, row 1.
        var i = (int)alignment;
        return (i % 3, i / 3);
    }
}
