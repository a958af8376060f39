namespace Shopfront.Platform;

/// <summary>The real file system.</summary>
internal sealed class FileOps : IFileOps
{
    public static readonly FileOps Instance = new();

    public bool Exists(string path) => Path.Exists(path);

    public bool IsDirectory(string path) => Directory.Exists(path);

    public string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
            return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    public byte[] ReadAllBytes(string path, long maxBytes) => BoundedFile.ReadAll(path, maxBytes);

    public void WriteAndFlush(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public void CopyAndFlush(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
        output.Flush(flushToDisk: true);
    }

    public void KeepAs(string source, string destination)
    {
        // A leftover from a stopped save may hold the name; a link is only made to a free one.
        File.Delete(destination);
        if (!HardLink.TryCreate(source, destination))
            CopyAndFlush(source, destination);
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
