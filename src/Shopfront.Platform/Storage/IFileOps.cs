namespace Shopfront.Platform;

/// <summary>The file-system steps a save takes, apart so that tests can stop a write between any two of them.</summary>
internal interface IFileOps
{
    /// <summary>Whether anything (file or directory) is at the path.</summary>
    bool Exists(string path);

    /// <summary>Whether a directory is at the path.</summary>
    bool IsDirectory(string path);

    /// <summary>The file a chain of symbolic links at <paramref name="path"/> ends at; the path itself when it is no link.</summary>
    string FinalTarget(string path);

    /// <summary>The whole regular file, refused when larger than <paramref name="maxBytes"/> (see <see cref="BoundedFile"/>).</summary>
    byte[] ReadAllBytes(string path, long maxBytes);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteAndFlush(string path, byte[] bytes);

    /// <summary>Copies a file into a new or truncated destination and flushes it to the disk.</summary>
    void CopyAndFlush(string source, string destination);

    /// <summary>
    /// Gives the contents of <paramref name="source"/>, a file already flushed to the disk, a second name at
    /// <paramref name="destination"/> (replaced when there): a hard link where the file system has them, so
    /// nothing is written or flushed again; a flushed copy where it has not.
    /// </summary>
    void KeepAs(string source, string destination);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Removes the file; nothing happens when it is not there.</summary>
    void Delete(string path);
}
