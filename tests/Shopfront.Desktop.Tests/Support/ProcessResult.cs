namespace Shopfront.Desktop.Tests.Support;

/// <summary>Exit code and printed text of a finished process.</summary>
public sealed record ProcessResult(int ExitCode, string Output, string Error)
{
    /// <summary>Lines that report an error: the host's and raylib's "ERROR:"/"FATAL:" lines and unhandled exceptions.</summary>
    public IEnumerable<string> ErrorLines =>
        (Output + "\n" + Error).Split('\n')
        .Select(l => l.TrimEnd('\r'))
        .Where(l => l.StartsWith("ERROR:", StringComparison.Ordinal)
                    || l.StartsWith("FATAL:", StringComparison.Ordinal)
                    || l.Contains("Unhandled exception", StringComparison.Ordinal));

    public override string ToString() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
