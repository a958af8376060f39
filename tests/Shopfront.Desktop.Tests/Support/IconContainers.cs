using System.Buffers.Binary;
using System.Text;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>Reads the images out of .ico and .icns files, as the desktops would.</summary>
public static class IconContainers
{
    /// <summary>The .ico's entries: the side its directory gives (0 read as 256) and the image bytes.</summary>
    public static List<(int Side, byte[] Image)> ReadIco(byte[] file)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var entries = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            Assert.Equal(entry[0], entry[1]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            entries.Add((entry[0] == 0 ? 256 : entry[0], file.AsSpan(offset, size).ToArray()));
        }
        return entries;
    }

    /// <summary>The .icns elements: type and data, after checking the file's own length.</summary>
    public static List<(string Type, byte[] Data)> ReadIcns(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var elements = new List<(string, byte[])>();
        for (var at = 8; at < file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            elements.Add((Encoding.ASCII.GetString(file, at, 4), file.AsSpan(at + 8, length - 8).ToArray()));
            at += length;
        }
        return elements;
    }
}
