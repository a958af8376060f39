using System.Reflection;

namespace Shopfront.Desktop.Hosting;

/// <summary>The version the build sets (Version in Directory.Build.props), as --version, the log and the packages show it.</summary>
public static class AppVersion
{
    private static readonly string Informational =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version alone, for example "0.9.0".</summary>
    public static string Number { get; } = Informational.Split('+')[0];

    /// <summary>The first characters of the commit it was built from, or null when the build did not know it.</summary>
    public static string? Commit { get; } =
        Informational.IndexOf('+') is var plus and >= 0 && plus + 1 < Informational.Length
            ? Informational[(plus + 1)..Math.Min(Informational.Length, plus + 8)]
            : null;

    /// <summary>What --version prints: "Shopfront 0.9.0".</summary>
    public static string Line => "Shopfront " + Number;
}
