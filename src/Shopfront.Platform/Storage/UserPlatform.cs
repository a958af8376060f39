namespace Shopfront.Platform;

/// <summary>Whose conventions decide where per-user files go.</summary>
public enum UserPlatform
{
    /// <summary>Linux and the other free Unixes: the XDG base directories.</summary>
    Xdg,

    /// <summary>Windows: the roaming and local application data folders.</summary>
    Windows,

    /// <summary>macOS: the folders of ~/Library.</summary>
    MacOS,
}
