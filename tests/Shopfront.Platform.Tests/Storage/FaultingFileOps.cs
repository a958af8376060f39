namespace Shopfront.Platform.Tests.Storage;

/// <summary>
/// The real file system until the chosen step, which fails as a crash would: every later step fails too,
/// so nothing gets cleaned up. A torn crash leaves half of the bytes the failing step was writing.
/// </summary>
internal sealed class FaultingFileOps(int failAtStep, bool torn) : IFileOps
{
    private readonly IFileOps _real = FileOps.Instance;
    private int _step;

    public bool Crashed { get; private set; }

    public bool Exists(string path) => Run(() => _real.Exists(path));

    public bool IsDirectory(string path) => Run(() => _real.IsDirectory(path));

    public FileKind EntryKind(string path) => Run(() => _real.EntryKind(path));

    public FileKind TargetKind(string path) => Run(() => _real.TargetKind(path));

    public string? RealPath(string path) => Run(() => _real.RealPath(path));

    public byte[] ReadAllBytes(string path, long maxBytes) => Run(() => _real.ReadAllBytes(path, maxBytes));

    public void WriteAndFlush(string path, byte[] bytes) =>
        Run(() => _real.WriteAndFlush(path, bytes), () => File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]));

    public void CopyAndFlush(string source, string destination, long maxBytes) =>
        Run(() => _real.CopyAndFlush(source, destination, maxBytes),
            () => File.WriteAllBytes(destination, File.ReadAllBytes(source)[..(int)(new FileInfo(source).Length / 2)]));

    // A link is made whole or not at all.
    public void KeepAs(string source, string destination, long maxBytes) => Run(() => _real.KeepAs(source, destination, maxBytes));

    public void MoveAside(string source, string destination) => Run(() => _real.MoveAside(source, destination));

    public void Replace(string source, string destination) => Run(() => _real.Replace(source, destination));

    public void Delete(string path) => Run(() => _real.Delete(path));

    private void Run(Action step, Action? tear = null) => Run(() => { step(); return 0; }, tear);

    private T Run<T>(Func<T> step, Action? tear = null)
    {
        if (!Crashed && _step++ != failAtStep) return step();
        if (!Crashed && torn) tear?.Invoke();
        Crashed = true;
        throw new IOException($"simulated crash at step {failAtStep}");
    }
}
