using System.Text;

namespace Shopfront.Desktop.Rendering;

/// <summary>The characters the UI font holds, read from its character list (UTF-8 text; line breaks are not characters).</summary>
public static class FontCharacters
{
    public const string FileName = "ui-chars.txt";

    /// <summary>Distinct code points of the list, in ascending order.</summary>
    public static int[] Read(string path)
    {
        var set = new SortedSet<int>();
        foreach (var rune in File.ReadAllText(path, Encoding.UTF8).EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or 0xFEFF)
                continue;
            set.Add(rune.Value);
        }
        return set.ToArray();
    }
}
