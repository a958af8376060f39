using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The UI font's glyphs rasterised and packed into one atlas image: the half of loading the font that needs no
/// GPU, so it can run on a worker while the window opens. <see cref="UiFont.Upload"/> makes the texture.
/// </summary>
public sealed unsafe class FontRaster
{
    // Pixels around each glyph in the atlas, as raylib's own loading leaves, for the glyph's soft edge.
    private const int Padding = 4;

    private FontRaster(Font font, byte[] atlas, int width, int height, string? problem)
    {
        Font = font;
        Atlas = atlas;
        Width = width;
        Height = height;
        Problem = problem;
    }

    /// <summary>The glyphs and their atlas rectangles; its texture is not made yet.</summary>
    public Font Font { get; }

    /// <summary>The packed glyphs (grey and alpha, two bytes a pixel) with their mipmaps after them.</summary>
    public byte[] Atlas { get; }

    /// <summary>Atlas size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Why the font could not be rasterised (the text falls back to raylib's font); null when it was.</summary>
    public string? Problem { get; }

    /// <summary>Rasterises the font of <paramref name="fontsDirectory"/> at <see cref="UiFont.AtlasSize"/>; safe on any thread.</summary>
    public static FontRaster Rasterise(string fontsDirectory)
    {
        var fontPath = Path.Combine(fontsDirectory, UiFont.FileName);
        var charsPath = Path.Combine(fontsDirectory, FontCharacters.FileName);
        if (!File.Exists(fontPath) || !File.Exists(charsPath))
            return Failed($"UI font missing: {(File.Exists(fontPath) ? charsPath : fontPath)} not found; text falls back to raylib's font.");
        var codepoints = FontCharacters.Read(charsPath);
        var file = File.ReadAllBytes(fontPath);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, UiFont.AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return Failed($"UI font {fontPath} could not be loaded (0 of {codepoints.Length} glyphs); text falls back to raylib's font.");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.AtlasSize, Padding, 0);
        // Each glyph keeps its own picture, cut from the atlas, as raylib's loading leaves it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font
        {
            BaseSize = UiFont.AtlasSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
        };
        // Text is drawn at many sizes, mostly smaller than the atlas; mipmaps keep small text smooth.
        var mipmapped = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, 2);
        var raster = new FontRaster(font, mipmapped, atlas.Width, atlas.Height, null);
        Raylib.UnloadImage(atlas);
        return raster;
    }

    private static FontRaster Failed(string problem) => new(default, [], 0, 0, problem);
}
