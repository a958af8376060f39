namespace Shopfront.Platform;

/// <summary>A stored record could not be read or written; the message names the file and the problem.</summary>
public sealed class SaveStoreException(string path, string problem, Exception? inner = null)
    : Exception($"{path}: {problem}", inner)
{
    /// <summary>The document's path (or stand-in path) that failed.</summary>
    public string FilePath { get; } = path;

    /// <summary>What went wrong, without the path.</summary>
    public string Problem { get; } = problem;
}
