using System.Buffers.Binary;
using System.Text;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>The game's icon as a macOS .icns: PNG images from 16 to 1024 pixels, the Retina pairs included.</summary>
public static class IcnsFile
{
    /// <summary>Each element's type and side in pixels (a "@2x" type holds twice its nominal side).</summary>
    public static readonly (string Type, int Size)[] Elements =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>The .icns bytes of the game's icon.</summary>
    public static byte[] Make()
    {
        var painted = new Dictionary<int, byte[]>();
        var parts = Elements.Select(e =>
        {
            if (!painted.TryGetValue(e.Size, out var png))
                painted[e.Size] = png = PngEncoder.Encode(GameIcon.Render(e.Size), e.Size, e.Size);
            return (e.Type, Png: png);
        }).ToList();
        var total = 8 + parts.Sum(p => 8 + p.Png.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)total);
        var at = 8;
        foreach (var (type, png) in parts)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 4), (uint)(8 + png.Length));
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
