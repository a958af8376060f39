namespace Shopfront.Platform;

/// <summary>What save-directory resolution reads from the machine; tests hand in their own.</summary>
public sealed class SaveEnvironment
{
    /// <summary>The real process environment and operating system.</summary>
    public static SaveEnvironment System { get; } = new();

    /// <summary>An environment variable's value, or null when it is unset.</summary>
    public Func<string, string?> Variable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Whether the per-user data place follows the XDG rules (Linux and the other free Unixes).</summary>
    public bool UsesXdg { get; init; } = !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    /// <summary>The per-user application data folder where XDG does not apply; may be empty.</summary>
    public string LocalApplicationData { get; init; } =
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>The temporary directory, the last place tried.</summary>
    public string TempDirectory { get; init; } = Path.GetTempPath();
}
