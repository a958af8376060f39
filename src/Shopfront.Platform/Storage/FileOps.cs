namespace Shopfront.Platform;

/// <summary>The real file system.</summary>
internal sealed class FileOps : IFileOps
{
    public static readonly FileOps Instance = new();

    // The entry itself: a link to nothing, or in a loop, is still something in the way.
    public bool Exists(string path) => FileStat.OfEntry(path) != FileKind.Missing;

    public FileKind EntryKind(string path) => FileStat.OfEntry(path);

    public FileKind TargetKind(string path) => FileStat.OfTarget(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public string? RealPath(string path) => FileStat.RealPath(path);

    public byte[] ReadAllBytes(string path, long maxBytes) => BoundedFile.ReadAll(path, maxBytes);

    public void WriteAndFlush(string path, byte[] bytes)
    {
        // Whatever holds the name goes first and the file is made new: opening an existing name would write
        // through a link planted there, or wait on a pipe.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // Read whole with the reads' limit, so a device or a pipe cannot make a copy without end.
    public void CopyAndFlush(string source, string destination, long maxBytes) =>
        WriteAndFlush(destination, BoundedFile.ReadAll(source, maxBytes));

    public void KeepAs(string source, string destination, long maxBytes)
    {
        // A leftover from a stopped save may hold the name; a link is only made to a free one.
        File.Delete(destination);
        if (FileStat.OfEntry(source) != FileKind.Regular || !HardLink.TryCreate(source, destination))
            CopyAndFlush(source, destination, maxBytes);
    }

    public void MoveAside(string source, string destination)
    {
        // The name moves, not the contents: nothing of an unreadable file, a link or a pipe is opened.
        if (FileStat.OfEntry(source) == FileKind.Directory)
            Directory.Move(source, destination);
        else
            File.Move(source, destination, overwrite: false);
    }

    // A rename within one directory replaces the target atomically.
    public void Replace(string source, string destination)
    {
        File.Move(source, destination, overwrite: true);
        // Renaming a name over another link of the same file does nothing (a save stopped after its backup was
        // linked leaves the document and the backup one file); the source name is then simply dropped.
        if (File.Exists(source))
            File.Delete(source);
    }

    public void Delete(string path) => File.Delete(path);
}
