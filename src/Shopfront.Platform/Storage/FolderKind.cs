namespace Shopfront.Platform;

/// <summary>The kinds of per-user files the game keeps, each in the folder the desktop sets aside for it.</summary>
public enum FolderKind
{
    /// <summary>The saved progress.</summary>
    Data,

    /// <summary>Settings and the window's placement.</summary>
    Config,

    /// <summary>Files that can be made again (the painted icons).</summary>
    Cache,

    /// <summary>Logs.</summary>
    State,
}
