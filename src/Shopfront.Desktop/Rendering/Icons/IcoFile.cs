using System.Buffers.Binary;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>The game's icon as a Windows .ico: one PNG image per size, which the build embeds in the executable.</summary>
public static class IcoFile
{
    /// <summary>Sides the .ico holds, in pixels (256 is the largest the format names).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .ico bytes of the game's icon at <see cref="Sizes"/>.</summary>
    public static byte[] Make()
    {
        var images = Sizes.Select(size => PngEncoder.Encode(GameIcon.Render(size), size, size)).ToList();
        const int headerSize = 6, entrySize = 16;
        var file = new byte[headerSize + entrySize * images.Count + images.Sum(i => i.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        var offset = headerSize + entrySize * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var entry = file.AsSpan(headerSize + entrySize * i, entrySize);
            // 0 stands for 256.
            entry[0] = (byte)(Sizes[i] % 256);
            entry[1] = (byte)(Sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(file, offset);
            offset += images[i].Length;
        }
        return file;
    }
}
