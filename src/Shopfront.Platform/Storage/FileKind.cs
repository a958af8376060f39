namespace Shopfront.Platform;

/// <summary>What is at a path in the file system, told apart so that only regular files are read or written.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    Pipe,
    Device,
    Socket,
    /// <summary>A chain of links that comes back on itself.</summary>
    LinkLoop,
    /// <summary>Anything else, or something whose kind could not be read (a folder without search rights).</summary>
    Unknown,
}
