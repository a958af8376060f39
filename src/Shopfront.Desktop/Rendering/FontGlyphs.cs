using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The glyphs of a loaded raylib font copied into plain arrays, found by code point without a search:
/// advances, placement and atlas rectangles, all in units of one line (the font's base size).
/// A character the font lacks is drawn as its '?'.
/// </summary>
public sealed unsafe class FontGlyphs : IGlyphMetrics
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int[] _ascii = new int[128];
    private readonly float[] _advance;
    private readonly Vector2[] _offset;
    private readonly Vector2[] _size;
    private readonly UvRect[] _uv;
    private readonly int _fallback;

    public FontGlyphs(Font font)
    {
        TextureId = font.Texture.Id;
        var count = font.GlyphCount;
        var unit = 1f / Math.Max(1, font.BaseSize);
        var pad = font.GlyphPadding;
        var texW = (float)Math.Max(1, font.Texture.Width);
        var texH = (float)Math.Max(1, font.Texture.Height);
        _advance = new float[count];
        _offset = new Vector2[count];
        _size = new Vector2[count];
        _uv = new UvRect[count];
        Array.Fill(_ascii, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            _advance[i] = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * unit;
            // The atlas rectangle with its padding, so that the glyph's soft edge is not cut off.
            _offset[i] = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad) * unit;
            _size[i] = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * unit;
            _uv[i] = new UvRect((rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
            if (glyph.Value is >= 0 and < 128)
                _ascii[glyph.Value] = i;
            else
                _index.TryAdd(glyph.Value, i);
        }
        _fallback = _ascii['?'] >= 0 ? _ascii['?'] : 0;
    }

    public uint TextureId { get; }

    /// <summary>The glyph drawn for a code point (the fallback glyph when the font lacks it).</summary>
    public int IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < 128)
            return _ascii[codepoint] >= 0 ? _ascii[codepoint] : _fallback;
        return _index.TryGetValue(codepoint, out var i) ? i : _fallback;
    }

    public float Advance(int codepoint) => _advance.Length == 0 ? 0 : _advance[IndexOf(codepoint)];

    /// <summary>Where glyph <paramref name="index"/> sits from the pen (top of the line), its size and its atlas rectangle, in line units.</summary>
    public void Quad(int index, out Vector2 offset, out Vector2 size, out UvRect uv)
    {
        offset = _offset[index];
        size = _size[index];
        uv = _uv[index];
    }

    /// <summary>False for spaces and other glyphs that draw nothing.</summary>
    public bool Draws(int codepoint) => codepoint > ' ' && _size.Length > 0;
}
