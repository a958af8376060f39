namespace Shopfront.Platform;

/// <summary>A stored record could not be read or written; the message names the file and the problem.</summary>
public sealed class SaveStoreException(string path, string problem, Exception? inner = null)
    : Exception($"{path}: {problem}", inner)
{
    public string FilePath { get; } = path;
    public string Problem { get; } = problem;
}
