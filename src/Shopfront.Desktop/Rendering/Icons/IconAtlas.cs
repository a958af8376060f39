using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>
/// Every icon of <see cref="IconTable"/> painted once into one mipmapped texture, plus a white patch
/// that plain shapes are drawn with so that shapes and icons share one texture and one batch. With a cache
/// the painting is done once per build of the game and read back at later starts.
/// </summary>
public sealed unsafe class IconAtlas : IDisposable
{
    /// <summary>Pixels per icon cell; icons drawn smaller come from the mipmaps.</summary>
    public const int CellSize = 128;

    private const int Columns = 16;

    private readonly Dictionary<string, UvRect> _cells = new(StringComparer.Ordinal);
    private readonly Texture2D _texture;
    private bool _disposed;

    public IconAtlas(IconAtlasCache? cache = null) : this(IconTable.Entries, cache)
    {
    }

    public IconAtlas(IReadOnlyList<IconEntry> entries, IconAtlasCache? cache = null) : this(entries, MipmappedPixels(entries, cache))
    {
    }

    /// <summary>Uploads the atlas of <paramref name="entries"/> from its pixels and their mipmaps (as <see cref="MipmappedPixels"/> gives them).</summary>
    public IconAtlas(IReadOnlyList<IconEntry> entries, byte[] mipmapped)
    {
        ArgumentNullException.ThrowIfNull(mipmapped);
        var (width, height) = SizeFor(entries.Count);
        if (mipmapped.Length != MipChain.Bytes(width, height, 4))
            throw new ArgumentException($"A mipmapped atlas of {width}x{height} takes {MipChain.Bytes(width, height, 4)} bytes, not {mipmapped.Length}.", nameof(mipmapped));

        // Uploaded straight from the managed pixels: the texture keeps its own copy.
        fixed (byte* data = mipmapped)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);

        for (var i = 0; i < entries.Count; i++)
            _cells[entries[i].Name] = CellUv(i, width, height, inset: 0);
        var white = CellUv(entries.Count, width, height, inset: 0);
        // The middle of the white cell, far from any neighbour even in the smallest mipmaps.
        var u = (white.U0 + white.U1) * 0.5f;
        var v = (white.V0 + white.V1) * 0.5f;
        White = new UvRect(u, v, u, v);
    }

    public uint TextureId => _texture.Id;

    /// <summary>A point of plain white: plain shapes use it as their texture.</summary>
    public UvRect White { get; }

    /// <summary>The texture rectangle of a named icon; false for a name the atlas lacks.</summary>
    public bool TryGet(string name, out UvRect uv) => _cells.TryGetValue(name, out uv);

    /// <summary>
    /// The atlas pixels of <paramref name="entries"/> (read from <paramref name="cache"/>, or painted and stored
    /// there) with their mipmaps after them. Needs no GPU, so it may run on any thread.
    /// </summary>
    public static byte[] MipmappedPixels(IReadOnlyList<IconEntry> entries, IconAtlasCache? cache)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var (width, height) = SizeFor(entries.Count);
        var pixels = cache is null ? Paint(entries, width, height) : cache.Load(width, height, () => Paint(entries, width, height));
        return MipChain.Build(pixels, width, height, 4);
    }

    // One cell more than the icons, for the white patch.
    private static (int Width, int Height) SizeFor(int icons)
    {
        var rows = (icons + 1 + Columns - 1) / Columns;
        return (Columns * CellSize, NextPowerOfTwo(rows * CellSize));
    }

    /// <summary>Paints every cell into one RGBA buffer (rows from the top); cells are painted in parallel.</summary>
    public static byte[] Paint(IReadOnlyList<IconEntry> entries, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var cellBytes = CellSize * CellSize * 4;
        Parallel.For(0, entries.Count + 1, i =>
        {
            var cell = new byte[cellBytes];
            if (i == entries.Count)
            {
                cell.AsSpan().Fill(255);
            }
            else
            {
                var painter = new IconPainter();
                if (entries[i].Flat)
                {
                    painter.ShadowOpacity = 0;
                    painter.Shading = 0;
                }
                entries[i].Paint(painter);
                painter.Render(CellSize, cell);
            }
            var x0 = i % Columns * CellSize;
            var y0 = i / Columns * CellSize;
            for (var row = 0; row < CellSize; row++)
                cell.AsSpan(row * CellSize * 4, CellSize * 4).CopyTo(pixels.AsSpan(((y0 + row) * width + x0) * 4));
        });
        return pixels;
    }

    private static UvRect CellUv(int index, int width, int height, float inset)
    {
        var x0 = index % Columns * CellSize + inset;
        var y0 = index / Columns * CellSize + inset;
        var size = CellSize - 2 * inset;
        return new UvRect(x0 / width, y0 / height, (x0 + size) / width, (y0 + size) / height);
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Raylib.UnloadTexture(_texture);
    }
}
