namespace Shopfront.ConfigTool;

/// <summary>The tool's one job: text tables in, checked, out as the binary configuration file.</summary>
public static class ConfigBuild
{
    /// <summary>
    /// Reads the tables of <paramref name="tablesDirectory"/>, checks them and returns the encoded file.
    /// Throws <see cref="ConfigTableException"/> for a bad cell or a failed check; a rule that names a cell (what the
    /// scenes hold, prices, repeated extras) throws with the first such cell, and lists the rest in the message.
    /// </summary>
    public static byte[] Build(string tablesDirectory)
    {
        var config = ConfigTables.Read(tablesDirectory);
        var problems = ConfigurationCheck.FindProblems(config);
        if (problems.Count > 0)
        {
            throw new ConfigTableException(tablesDirectory, "the tables do not fit together:" + Environment.NewLine
                + string.Join(Environment.NewLine, problems.Select(p => "  " + p)));
        }

        var faults = TableRules.Faults(tablesDirectory, config);
        if (faults.Count == 1)
            throw faults[0];
        if (faults.Count > 1)
        {
            // The first names its cell; the message lists them all.
            var first = faults[0];
            throw new ConfigTableException(first.FileName, first.Row, first.Column, first.CellText,
                first.Message[(first.Message.IndexOf("): ", StringComparison.Ordinal) + 3)..] + Environment.NewLine
                + string.Join(Environment.NewLine, faults.Skip(1).Select(f => "  " + f.Message)));
        }

        return ConfigurationFile.Encode(config);
    }

    /// <summary>
    /// Builds from <paramref name="tablesDirectory"/> and writes <paramref name="outputPath"/> whole (through a
    /// temporary file beside it), or throws <see cref="ConfigTableException"/> and leaves the output as it was.
    /// </summary>
    public static void Run(string tablesDirectory, string outputPath)
    {
        ArgumentNullException.ThrowIfNull(outputPath);
        var bytes = Build(tablesDirectory);
        var temp = outputPath + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, outputPath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new ConfigTableException(outputPath, "cannot be written: " + ex.Message, ex);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or it cannot be reached at all.
        }
    }
}
