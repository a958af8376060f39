/*
 * Decodes a PNG held in memory into one packed integer per pixel, so that tests can compare
 * colours directly. Decode walks the chunks, taking the format from the header chunk and gathering
 * the compressed data, then inflates it and undoes each row's filter. Rows must be handled from
 * top to bottom, because a filter may refer to the row above as already decoded. Input in another
 * format is rejected with an InvalidDataException that names the path.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>A decoded 8-bit RGB or RGBA PNG (non-interlaced), enough to read the host's screenshots.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels row by row from the top, as 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    /// <summary>The red, green and blue channels of a pixel of <see cref="Pixels"/>.</summary>
    public static int Red(uint pixel) => (int)(pixel >> 24);
    public static int Green(uint pixel) => (int)(pixel >> 16) & 0xFF;
    public static int Blue(uint pixel) => (int)(pixel >> 8) & 0xFF;

    /// <summary>The largest difference of the red, green and blue channels of two pixels.</summary>
    public static int Distance(uint a, uint b) =>
        Math.Max(Math.Abs(Red(a) - Red(b)), Math.Max(Math.Abs(Green(a) - Green(b)), Math.Abs(Blue(a) - Blue(b))));

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>Decodes PNG <paramref name="bytes"/>; <paramref name="path"/> names them in errors.</summary>
    public static PngImage Decode(byte[] bytes, string path)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= bytes.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0)
                        throw new InvalidDataException($"{path}: only 8-bit non-interlaced images are read (depth {data[8]}, interlace {data[12]}).");
                    // Bytes per pixel, which is also the distance back to the same channel of the
                    // pixel to the left. It stays 0 until a header chunk is read, which the check
                    // after the loop relies on.
                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"{path}: colour type {data[9]} is not RGB or RGBA."),
                    };
                    break;
                case "IDAT":
                    // The data chunks are consecutive pieces of a single zlib stream, so they are
                    // joined first and inflated together.
                    compressed.Write(data);
                    break;
            }
            // The 12 covers length, type and the trailing checksum: a 13-byte header chunk at 8
            // puts the next chunk at 33.
            at += 12 + length;
        }
        if (channels == 0)
            throw new InvalidDataException($"{path} has no header chunk.");

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        // Each row carries one filter byte before its samples, so a 10-pixel RGB row takes 31
        // bytes.
        if (raw.Length < height * (stride + 1))
            throw new InvalidDataException($"{path}: image data is shorter than {width}x{height} pixels.");

        var current = new byte[stride];
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, and the stale one is fully overwritten.
        var previous = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1));
            var filter = row[0];
            for (var x = 0; x < stride; x++)
            {
                int left = x >= channels ? current[x - channels] : 0;
                int up = previous[x];
                int upLeft = x >= channels ? previous[x - channels] : 0;
                int value = row[1 + x];
                // The cast keeps the low 8 bits, since filter sums wrap modulo 256: 200 + 100
                // becomes 44.
                current[x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"{path}: row {y} has unknown filter {filter}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? current[p + 3] : (byte)255;
                // RGB images get alpha 255, so pure red packs to 0xFF0000FF.
                pixels[y * width + x] = (uint)(current[p] << 24 | current[p + 1] << 16 | current[p + 2] << 8 | alpha);
            }
            (current, previous) = (previous, current);
        }
        return new PngImage(width, height, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour (left, up, upper left) closest to a + b - c. With 10, 20 and 12 the
        // estimate is 18, the distances are 8, 2 and 6, and 20 is returned. Ties go to a, then b;
        // another order would decode wrong pixels.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
