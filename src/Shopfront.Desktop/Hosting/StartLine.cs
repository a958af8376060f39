using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Hosting;

/// <summary>The log's first line: what is running (version, commit, platform) and the seed that replays it.</summary>
public static class StartLine
{
    /// <summary>"Shopfront 0.9.0 (linux-x64, commit abc1234); seed N (--seed N replays this run)."</summary>
    public static string Text(int seed)
    {
        var commit = VersionLine.Commit is { } c ? $", commit {c}" : "";
        return $"{VersionLine.Text} ({RuntimeInformation.RuntimeIdentifier}{commit}); seed {seed} (--seed {seed} replays this run).";
    }
}
