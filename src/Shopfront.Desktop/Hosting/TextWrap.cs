using Raylib_cs;

namespace Shopfront.Desktop.Hosting;

/// <summary>Breaks text for the window library's own font into lines that fit a width.</summary>
public static class TextWrap
{
    /// <summary>
    /// The lines of <paramref name="text"/> at <paramref name="size"/> within <paramref name="width"/> pixels: broken at
    /// spaces and at line breaks, and inside a word (a long path) wider than a line.
    /// </summary>
    public static List<string> Lines(string text, int width, int size)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (Raylib.MeasureText(candidate, size) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                    lines.Add(line);
                line = word;
                while (line.Length > 1 && Raylib.MeasureText(line, size) > width)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && Raylib.MeasureText(line[..cut], size) > width)
                        cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
