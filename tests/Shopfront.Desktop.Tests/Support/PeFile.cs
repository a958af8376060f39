/*
 * Loads a Windows executable into memory and flattens its resource tree into a list of typed byte
 * blocks. The constructor does all the parsing: PEReader supplies the headers, and Walk then
 * descends the resource directory recursively from the file offset of its root. The icon and
 * version members only filter or scan that list, so an executable with no resource directory gives
 * empty, zero or null answers instead of an error.
 */
using System.Reflection.PortableExecutable;
using System.Text;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>A Windows executable's subsystem and its Win32 resources, read as Explorer reads them.</summary>
public sealed class PeFile
{
    private const int IconType = 3;
    private const int IconGroupType = 14;
    private const int VersionType = 16;

    private readonly byte[] _bytes;
    private readonly PEHeaders _headers;
    private readonly List<(int Type, byte[] Data)> _resources = [];

    public PeFile(string path)
    {
        _bytes = File.ReadAllBytes(path);
        using var reader = new PEReader(new MemoryStream(_bytes));
        _headers = reader.PEHeaders;
        var table = _headers.PEHeader!.ResourceTableDirectory;
        if (table.Size > 0 && _headers.TryGetDirectoryOffset(table, out var root))
            Walk(root, root, 0, -1);
    }

    public Subsystem Subsystem => _headers.PEHeader!.Subsystem;

    /// <summary>The image bytes of each icon resource.</summary>
    public IEnumerable<byte[]> Icons => _resources.Where(r => r.Type == IconType).Select(r => r.Data);

    public int IconGroups => _resources.Count(r => r.Type == IconGroupType);

    /// <summary>The file version of the version resource's fixed part, or null without one.</summary>
    public Version? FileVersion
    {
        get
        {
            var data = VersionData;
            if (data is null)
                return null;
            // The fixed part opens with the signature 0xFEEF04BD, stored little-endian, and is
            // searched for because other version data comes before it.
            var at = data.AsSpan().IndexOf((ReadOnlySpan<byte>)[0xBD, 0x04, 0xEF, 0xFE]);
            if (at < 0)
                return null;
            // Each word packs two parts, high half first: 0x00010002 and 0x00030004 give 1.2.3.4.
            var ms = BitConverter.ToUInt32(data, at + 8);
            var ls = BitConverter.ToUInt32(data, at + 12);
            return new Version((int)(ms >> 16), (int)(ms & 0xFFFF), (int)(ls >> 16), (int)(ls & 0xFFFF));
        }
    }

    /// <summary>A value of the version resource's string table ("ProductName", "FileDescription"), or null.</summary>
    public string? VersionString(string key)
    {
        if (VersionData is not { } data)
            return null;
        var text = Encoding.Unicode.GetString(data);
        var at = text.IndexOf(key + "\0", StringComparison.Ordinal);
        if (at < 0)
            return null;
        // Null padding may separate the key from its value, so it is trimmed before reading up to
        // the value's own terminator.
        var rest = text[(at + key.Length)..].TrimStart('\0');
        return rest[..rest.IndexOf('\0')];
    }

    /// <summary>
    /// With no match the default tuple comes back, whose Data is null.
    /// </summary>
    private byte[]? VersionData => _resources.FirstOrDefault(r => r.Type == VersionType).Data;

    // Type, name and language levels; leaves point at the data by its virtual address.
    private void Walk(int root, int directory, int depth, int type)
    {
        var named = BitConverter.ToUInt16(_bytes, directory + 12);
        var numbered = BitConverter.ToUInt16(_bytes, directory + 14);
        for (var i = 0; i < named + numbered; i++)
        {
            var entry = directory + 16 + 8 * i;
            var id = (int)BitConverter.ToUInt32(_bytes, entry);
            var target = BitConverter.ToUInt32(_bytes, entry + 4);
            // Only the top level's ids are resource types, so the type is fixed there and handed
            // down to the leaves.
            var ofType = depth == 0 ? id : type;
            // The high bit marks a subdirectory; the other bits are an offset from the root, not
            // from the current directory.
            if ((target & 0x80000000) != 0)
            {
                Walk(root, root + (int)(target & 0x7FFFFFFF), depth + 1, ofType);
                continue;
            }
            var leaf = root + (int)target;
            var rva = (int)BitConverter.ToUInt32(_bytes, leaf);
            var size = (int)BitConverter.ToUInt32(_bytes, leaf + 4);
            var section = _headers.SectionHeaders.First(s => rva >= s.VirtualAddress && rva < s.VirtualAddress + Math.Max(s.VirtualSize, s.SizeOfRawData));
            // Turns the virtual address into a file offset: 0x5100 in a section mapped at 0x5000
            // and stored at 0x3000 is read from 0x3100.
            var offset = rva - section.VirtualAddress + section.PointerToRawData;
            _resources.Add((ofType, _bytes.AsSpan(offset, size).ToArray()));
        }
    }
}
