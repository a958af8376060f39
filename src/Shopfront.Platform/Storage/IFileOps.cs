namespace Shopfront.Platform;

/// <summary>The file-system steps a save takes, apart so that tests can stop a write between any two of them.</summary>
internal interface IFileOps
{
    /// <summary>Whether anything (file, directory, link, even one to nothing) is at the path.</summary>
    bool Exists(string path);

    /// <summary>What the entry at the path is, a link reported as a link.</summary>
    FileKind EntryKind(string path);

    /// <summary>What a chain of links at the path ends at; the entry's own kind when it is no link.</summary>
    FileKind TargetKind(string path);

    /// <summary>Whether a directory is at the path.</summary>
    bool IsDirectory(string path);

    /// <summary>The absolute path with every link along it resolved; null when it cannot be (a loop, a link to nothing).</summary>
    string? RealPath(string path);

    /// <summary>The whole regular file, refused when larger than <paramref name="maxBytes"/> (see <see cref="BoundedFile"/>).</summary>
    byte[] ReadAllBytes(string path, long maxBytes);

    /// <summary>Removes whatever file or link holds the name, creates the file anew, writes the bytes and flushes them to the disk.</summary>
    void WriteAndFlush(string path, byte[] bytes);

    /// <summary>Copies a regular file of at most <paramref name="maxBytes"/> into a new destination and flushes it to the disk.</summary>
    void CopyAndFlush(string source, string destination, long maxBytes);

    /// <summary>
    /// Gives the contents of <paramref name="source"/>, a file already flushed to the disk, a second name at
    /// <paramref name="destination"/> (replaced when there): a hard link where the file system has them, so
    /// nothing is written or flushed again; a flushed copy where it has not.
    /// </summary>
    void KeepAs(string source, string destination, long maxBytes);

    /// <summary>Renames the entry at <paramref name="source"/> (file, link, directory) to the free name <paramref name="destination"/>.</summary>
    void MoveAside(string source, string destination);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Removes the file; nothing happens when it is not there.</summary>
    void Delete(string path);
}
