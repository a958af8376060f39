namespace Shopfront.Desktop.Rendering;

/// <summary>
/// A texture's pixels with every smaller level after them, each the 2x2 average of the one before, in the layout
/// raylib uploads an image with mipmaps from. Made on the CPU so that a worker can do it before the upload, rather
/// than the GL driver after it (under software GL that took longer than the upload itself).
/// </summary>
public static class MipChain
{
    /// <summary>Levels down to 1x1 of a <paramref name="width"/> x <paramref name="height"/> texture.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1)
            levels++;
        return levels;
    }

    /// <summary>Bytes of all levels of a texture with <paramref name="channels"/> bytes per pixel.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        var total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += width * height * channels;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return total;
    }

    /// <summary>
    /// The whole chain of <paramref name="top"/> (<paramref name="width"/> x <paramref name="height"/> pixels of
    /// <paramref name="channels"/> bytes, rows from the top). Where one side is already 1 it is averaged along the
    /// other alone.
    /// </summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height, int channels)
    {
        var chain = new byte[Bytes(width, height, channels)];
        top[..(width * height * channels)].CopyTo(chain);
        var from = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var to = from + width * height * channels;
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var dx = width > 1 ? channels : 0;
            var dy = height > 1 ? width * channels : 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var s = from + ((height > 1 ? y * 2 : y) * width + (width > 1 ? x * 2 : x)) * channels;
                    var d = to + (y * w + x) * channels;
                    for (var c = 0; c < channels; c++)
                        chain[d + c] = (byte)((chain[s + c] + chain[s + dx + c] + chain[s + dy + c] + chain[s + dx + dy + c] + 2) >> 2);
                }
            }
            from = to;
            (width, height) = (w, h);
        }
        return chain;
    }
}
