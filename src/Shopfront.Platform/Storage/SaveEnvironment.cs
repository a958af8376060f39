namespace Shopfront.Platform;

/// <summary>What the choice of per-user folders reads from the machine; tests hand in their own.</summary>
public sealed class SaveEnvironment
{
    /// <summary>The real process environment and operating system.</summary>
    public static SaveEnvironment System { get; } = new();

    /// <summary>An environment variable's value, or null when it is unset.</summary>
    public Func<string, string?> Variable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Whose folder conventions apply.</summary>
    public UserPlatform Platform { get; init; } =
        OperatingSystem.IsWindows() ? UserPlatform.Windows : OperatingSystem.IsMacOS() ? UserPlatform.MacOS : UserPlatform.Xdg;

    /// <summary>Whether the XDG rules apply (Linux and the other free Unixes); setting false picks this machine's other convention.</summary>
    public bool UsesXdg
    {
        get => Platform == UserPlatform.Xdg;
        init => Platform = value ? UserPlatform.Xdg : OperatingSystem.IsMacOS() ? UserPlatform.MacOS : UserPlatform.Windows;
    }

    /// <summary>Windows: the per-user local application data folder (%LOCALAPPDATA%); may be empty.</summary>
    public string LocalApplicationData { get; init; } =
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Windows: the per-user roaming application data folder (%APPDATA%); may be empty.</summary>
    public string RoamingApplicationData { get; init; } =
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
}
