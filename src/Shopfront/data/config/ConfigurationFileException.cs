namespace Shopfront;

/// <summary>The configuration file could not be read or is not a complete set of game tables.</summary>
public sealed class ConfigurationFileException : Exception
{
    /// <summary>A failure of <paramref name="fileName"/>, described by <paramref name="problem"/>.</summary>
    public ConfigurationFileException(string fileName, string problem, Exception? innerException = null)
        : base($"{fileName}: {problem}", innerException)
    {
        FileName = fileName;
        Problem = problem;
    }

    /// <summary>The file (as named by the caller) that failed.</summary>
    public string FileName { get; }

    /// <summary>What is wrong with it.</summary>
    public string Problem { get; }
}
