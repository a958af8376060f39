namespace Shopfront.Platform;

/// <summary>Where the save documents live, and why that place was chosen.</summary>
public sealed class SaveDirectory
{
    /// <summary>The folder made inside the per-user data place.</summary>
    public const string AppFolder = "Shopfront";

    private const string ProbeName = ".write-probe";

    private SaveDirectory(string path, string reason)
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The absolute directory; it exists and takes files.</summary>
    public string Path { get; }

    /// <summary>Why this directory was chosen, including the places passed over.</summary>
    public string Reason { get; }

    /// <summary>
    /// An explicit directory when given (a relative one is taken from the working directory), else the per-user
    /// data place, else the temporary directory. Creates the directory and writes one info line naming it
    /// and the reason. Throws <see cref="SaveStoreException"/> when the explicit directory, or every default
    /// place, cannot be used.
    /// </summary>
    public static SaveDirectory Resolve(string? explicitDirectory, Log? log = null, SaveEnvironment? environment = null)
    {
        var chosen = Choose(explicitDirectory, environment ?? SaveEnvironment.System);
        log?.Info($"Save directory: {chosen.Path} ({chosen.Reason})");
        return chosen;
    }

    private static SaveDirectory Choose(string? explicitDirectory, SaveEnvironment env)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory))
        {
            // The player asked for this place; saving elsewhere without being told would lose their progress.
            var path = System.IO.Path.GetFullPath(explicitDirectory);
            var problem = TryPrepare(path);
            if (problem != null)
                throw new SaveStoreException(path, $"cannot be used as the save directory: {problem}");
            return new SaveDirectory(path, "given on the command line");
        }

        var passedOver = new List<string>();
        foreach (var (candidate, source) in Candidates(env, passedOver))
        {
            var path = System.IO.Path.Combine(candidate, AppFolder);
            var problem = TryPrepare(path);
            if (problem == null)
                return new SaveDirectory(path, passedOver.Count == 0 ? source : $"{source}; {string.Join("; ", passedOver)}");
            passedOver.Add($"{path} cannot be used: {problem}");
        }

        throw new SaveStoreException(env.TempDirectory, $"no usable save directory: {string.Join("; ", passedOver)}");
    }

    // Yields base directories in order of preference; notes why any place was skipped.
    private static IEnumerable<(string Path, string Source)> Candidates(SaveEnvironment env, List<string> passedOver)
    {
        if (env.UsesXdg)
        {
            var xdg = env.Variable("XDG_DATA_HOME");
            if (IsUsable(xdg, "XDG_DATA_HOME", passedOver))
                yield return (xdg!, "from XDG_DATA_HOME");

            var home = env.Variable("HOME");
            if (IsUsable(home, "HOME", passedOver))
                yield return (System.IO.Path.Combine(home!, ".local", "share"), "from HOME");
        }
        else if (IsUsable(env.LocalApplicationData, "the per-user application data folder", passedOver))
        {
            yield return (env.LocalApplicationData, "the per-user application data folder");
        }

        yield return (env.TempDirectory, "the temporary directory, as a fallback");
    }

    private static bool IsUsable(string? value, string name, List<string> passedOver)
    {
        if (string.IsNullOrEmpty(value))
        {
            passedOver.Add($"{name} is not set");
            return false;
        }

        if (!System.IO.Path.IsPathFullyQualified(value))
        {
            passedOver.Add($"{name} is not an absolute path (\"{value}\")");
            return false;
        }

        return true;
    }

    // Null when the directory exists (created if needed) and a file can be written in it.
    private static string? TryPrepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = System.IO.Path.Combine(path, ProbeName);
            // Made new: a link planted at the name would otherwise truncate whatever it points at.
            File.Delete(probe);
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
