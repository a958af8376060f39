namespace Shopfront.ConfigTool;

/// <summary>The tool's one job: text tables in, checked, out as the binary configuration file.</summary>
public static class ConfigBuild
{
    /// <summary>
    /// Reads the tables of <paramref name="tablesDirectory"/>, checks them and returns the encoded file.
    /// Throws <see cref="ConfigTableException"/> for a bad cell or a failed check; when a rule that names a cell (what the
    /// scenes hold, prices, repeated extras) fails, with the first such cell, the rest and the other problems listed after it.
    /// </summary>
    public static byte[] Build(string tablesDirectory)
    {
        var config = ConfigTables.Read(tablesDirectory);
        var problems = ConfigurationCheck.FindProblems(config);
        // A fault that names its cell comes first; the other problems follow it in the message.
        if (TableRules.Fault(tablesDirectory, config, problems) is { } fault)
            throw fault;
        if (problems.Count > 0)
        {
            throw new ConfigTableException(tablesDirectory, "the tables do not fit together:" + Environment.NewLine
                + string.Join(Environment.NewLine, problems.Select(p => "  " + p)));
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
