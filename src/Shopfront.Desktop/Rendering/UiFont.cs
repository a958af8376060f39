using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>The UI's rounded font with the CJK glyphs of the UI texts, baked into one glyph atlas.</summary>
public sealed unsafe class UiFont : IDisposable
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
    public static UiFont Load(string fontsDirectory, Log log) => Upload(FontRaster.Rasterise(fontsDirectory), log);

    /// <summary>Makes the texture of a rasterised font (needs the window); when it could not be rasterised, logs why and falls back to raylib's built-in font.</summary>
    public static UiFont Upload(FontRaster raster, Log log)
    {
        ArgumentNullException.ThrowIfNull(raster);
        if (raster.Problem is not null)
        {
            log.Error(raster.Problem);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var font = raster.Font;
        fixed (byte* data = raster.Atlas)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = MipChain.Levels(raster.Width, raster.Height),
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            font.Texture = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsFontValid(font))
        {
            log.Error($"UI font {Path.Combine("fonts", FileName)} could not be loaded ({font.GlyphCount} glyphs, texture {font.Texture.Id}); text falls back to raylib's font.");
            Raylib.UnloadFont(font);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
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
