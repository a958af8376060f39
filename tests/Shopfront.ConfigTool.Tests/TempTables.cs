namespace Shopfront.ConfigTool.Tests;

/// <summary>A throw-away copy of the committed tables, with an output file that holds a known text.</summary>
internal sealed class TempTables : IDisposable
{
    public const string Sentinel = "previous file";

    public TempTables()
    {
        Directory = Path.Combine(Path.GetTempPath(), "shopfront-tables-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
        foreach (var file in System.IO.Directory.GetFiles(RepoFiles.Tables, "*.tsv"))
        {
            File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)));
        }

        Output = Path.Combine(Directory, "out.bin");
        File.WriteAllText(Output, Sentinel);
    }

    public string Directory { get; }

    public string Output { get; }

    /// <summary>1-based line of the first row (not a comment) of <paramref name="file"/>.</summary>
    public int FirstRowLine(string file)
    {
        var lines = ReadLines(file);
        return Array.FindIndex(lines, l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)) + 1;
    }

    /// <summary>Replaces the 1-based <paramref name="line"/> of <paramref name="file"/>.</summary>
    public void SetLine(string file, int line, Func<string, string> change)
    {
        var lines = ReadLines(file);
        lines[line - 1] = change(lines[line - 1]);
        File.WriteAllText(Path.Combine(Directory, file), string.Join('\n', lines));
    }

    /// <summary>Replaces the cell at 1-based <paramref name="column"/> of <paramref name="line"/>.</summary>
    public void SetCell(string file, int line, int column, string text) => SetLine(file, line, l =>
    {
        var cells = l.Split('\t');
        cells[column - 1] = text;
        return string.Join('\t', cells);
    });

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    private string[] ReadLines(string file) => File.ReadAllText(Path.Combine(Directory, file)).Split('\n');
}
