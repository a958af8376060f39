namespace Shopfront.Platform.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RegularFileUpToTheLimitIsReadWhole()
    {
        var path = _folder.Combine("table.tsv");
        File.WriteAllBytes(path, new byte[100_000]);

        Assert.Equal(100_000, BoundedFile.ReadAll(path, 100_000).Length);
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAll(path, 99_999));
        Assert.Contains("larger than 99999 bytes", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void DeviceThatNeverEndsIsRefusedBeforeAnyRead()
    {
        // Regression: /dev/zero as a save or table grew to 4.25 GB and ended in OutOfMemoryException.
        if (!File.Exists("/dev/zero"))
            return;

        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAll("/dev/zero", 1 << 20));

        Assert.Contains("not a regular file but a device", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PipeIsRefusedWithoutWaitingForAWriter()
    {
        // Regression: a FIFO in place of a save or table held boot for ever.
        var path = _folder.Combine("fifo");
        if (!SpecialFiles.TryMakeFifo(path))
            return;

        var read = Task.Run(() => BoundedFile.ReadAll(path, 1024));

        // A guard that turns a hang into a failure; a refusal takes microseconds.
        Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the read of a pipe did not return");
        var e = Assert.IsType<IOException>(read.Exception?.InnerException);
        Assert.Contains("not a regular file", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingFileThrowsAsAnyReadWould()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAll(_folder.Combine("absent"), 10));
    }
}
