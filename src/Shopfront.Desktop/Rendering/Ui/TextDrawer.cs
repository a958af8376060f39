using System.Numerics;
using System.Text;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>Draws labels with the UI font: wrapped and aligned in their rectangle, each colour run in its colour.</summary>
public sealed class TextDrawer
{
    private readonly FontGlyphs _glyphs;
    private readonly TextLayout _layout = new();

    public TextDrawer(FontGlyphs glyphs) => _glyphs = glyphs;

    public void Draw(Label label, in UiDrawItem item, in UiFrame frame)
    {
        var text = label.DisplayText;
        var size = item.Size;
        var fontSize = label.FontSize;
        if (text.Length == 0 || fontSize <= 0)
            return;
        _layout.Layout(text, _glyphs, fontSize, label.WordWrap, size.X);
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
        var plain = Rgba.From(item.Color);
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
            var i = line.Start;
            while (i < line.End)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used);
                while (run + 1 < runs.Length && i >= runs[run].Start + runs[run].Length)
                    run++;
                var color = runs.Length > 0 && runs[run].HasColor ? Rgba.From(label.RunColor(runs[run])) : plain;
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
        return pen + right * _glyphs.Advance(codepoint);
    }

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    public static (int Column, int Row) Placement(TextAlignment alignment)
    {
        var i = (int)alignment;
        return (i % 3, i / 3);
    }
}
