using System.Reflection;

namespace Shopfront.Desktop.Hosting;

/// <summary>What --version and the log's first line say of the build (its version is Version in Directory.Build.props).</summary>
public static class VersionLine
{
    /// <summary>What --version prints: "Shopfront 0.9.0".</summary>
    public static string Text => "Shopfront " + AppVersion.Text;

    /// <summary>The first characters of the commit the build was made from, or null when the build did not know it.</summary>
    public static string? Commit { get; } = ReadCommit();

    private static string? ReadCommit()
    {
        var informational = typeof(VersionLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = informational.IndexOf('+');
        return plus < 0 || plus + 1 == informational.Length ? null : informational[(plus + 1)..Math.Min(informational.Length, plus + 8)];
    }
}
