using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>The UI's rounded font with the CJK glyphs of the UI texts, baked into one glyph atlas.</summary>
public sealed class UiFont : IDisposable
{
    public const string FileName = "ShopfrontRounded.ttf";

    /// <summary>Glyph height in the atlas, in pixels; text is drawn smaller or a little larger from it.</summary>
    public const int AtlasSize = 64;

    private readonly bool _owned;
    private bool _disposed;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        Glyphs = new FontGlyphs(font);
    }

    public Font Font { get; }

    /// <summary>The glyphs by code point, for drawing text without raylib's text functions.</summary>
    public FontGlyphs Glyphs { get; }

    /// <summary>Loads the font of <paramref name="fontsDirectory"/>; when it is missing or broken, logs why and falls back to raylib's built-in font.</summary>
    public static UiFont Load(string fontsDirectory, Log log)
    {
        var fontPath = Path.Combine(fontsDirectory, FileName);
        var charsPath = Path.Combine(fontsDirectory, FontCharacters.FileName);
        if (!File.Exists(fontPath) || !File.Exists(charsPath))
        {
            log.Error($"UI font missing: {(File.Exists(fontPath) ? charsPath : fontPath)} not found; text falls back to raylib's font.");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var codepoints = FontCharacters.Read(charsPath);
        var font = Raylib.LoadFontEx(fontPath, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Length)
        {
            log.Error($"UI font {fontPath} could not be loaded ({font.GlyphCount} of {codepoints.Length} glyphs); text falls back to raylib's font.");
            if (Raylib.IsFontValid(font))
                Raylib.UnloadFont(font);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        // Text is drawn at many sizes, mostly smaller than the atlas; mipmaps keep small text smooth.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, owned: true);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_owned)
            Raylib.UnloadFont(Font);
    }
}
