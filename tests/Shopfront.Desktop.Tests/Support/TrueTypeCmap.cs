/*
 * Collects the code points that a font file gives a real glyph, by walking its big-endian tables
 * at raw byte offsets. MappedCodePoints finds the cmap table through the font's table directory,
 * goes through its encoding records and hands each Unicode subtable to the reader for its format.
 * Both readers add to one shared set, so the result is the union of those subtables.
 */
using System.Buffers.Binary;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>Reads which code points a TrueType font maps to a glyph (cmap subtables of format 4 and 12).</summary>
public static class TrueTypeCmap
{
    /// <summary>Every code point with a glyph other than the missing-glyph box.</summary>
    public static HashSet<int> MappedCodePoints(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = FindTable(font, "cmap") ?? throw new InvalidDataException($"{path} has no cmap table.");
        var mapped = new HashSet<int>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Unicode subtables only: Windows BMP / full repertoire, or the Unicode platform.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
                continue;
            // The record's offset counts from the start of cmap, not of the file. Subtables in
            // other formats than the two below add nothing.
            var table = cmap + (int)U32(font, record + 4);
            switch (U16(font, table))
            {
                case 4:
                    ReadFormat4(font, table, mapped);
                    break;
                case 12:
                    ReadFormat12(font, table, mapped);
                    break;
            }
        }
        return mapped;
    }

    private static void ReadFormat4(byte[] font, int table, HashSet<int> mapped)
    {
        // The header stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with two padding bytes between ends and starts: 3 segments put ends at 14, starts at 22,
        // deltas at 28 and range offsets at 34.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(font, starts + s * 2), end = U16(font, ends + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var range = U16(font, rangeAt);
            // 0xFFFF belongs to the closing segment and is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A nonzero range offset counts in bytes from its own place in the array,
                    // hence rangeAt as the base. A zero read here means no glyph and must not get
                    // the delta.
                    glyph = U16(font, rangeAt + range + (c - start) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    mapped.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int table, HashSet<int> mapped)
    {
        var groups = (int)U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = table + 16 + g * 12;
            uint start = U32(font, at), end = U32(font, at + 4), glyph = U32(font, at + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyph numbers rise with the code point, so a group that starts at glyph 0 loses
                // its first one.
                if (glyph + (c - start) != 0)
                    mapped.Add((int)c);
            }
        }
    }

    /// <summary>
    /// Directory records start at byte 12 and take 16 bytes each, the tag first and the file offset
    /// at byte 8. Null when no tag matches.
    /// </summary>
    private static int? FindTable(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return (int)U32(font, record + 8);
        }
        return null;
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
