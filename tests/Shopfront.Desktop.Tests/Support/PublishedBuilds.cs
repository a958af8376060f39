using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>
/// The player builds the tests look at, published once into a temporary folder: Linux x64 (when the tests run on
/// it, so that it can be started), then Windows x64 and macOS arm64 side by side. Each publish's time is kept.
/// </summary>
public sealed class PublishedBuilds : IDisposable
{
    public const string Linux = "linux-x64";
    public const string Windows = "win-x64";
    public const string Mac = "osx-arm64";

    // Restoring the runtime packs and a Release build take a while on a fresh machine; a hang is far longer.
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(8);

    private readonly TempDirectory _temp = new();
    private readonly Dictionary<string, (ProcessResult Result, TimeSpan Took)> _published = [];

    public PublishedBuilds()
    {
        // One after another: publishes of one project share its restore file, which each rewrites for its runtime.
        foreach (var rid in CanRunLinux ? new[] { Linux, Windows, Mac } : [Windows, Mac])
            _published[rid] = Publish(rid);
    }

    /// <summary>Whether the Linux build can run here.</summary>
    public static bool CanRunLinux => RuntimeInformation.RuntimeIdentifier == Linux;

    public string Temp => _temp.Path;

    /// <summary>The published folder of <paramref name="rid"/>, after asserting that its publish succeeded.</summary>
    public string Folder(string rid)
    {
        var (result, _) = _published[rid];
        Assert.True(result.ExitCode == 0, $"publishing {rid} failed\n{result}");
        return Path.Combine(_temp.Path, rid);
    }

    /// <summary>How long each publish took, for the test log.</summary>
    public string Timings => string.Join(", ", _published.Select(p => $"{p.Key} {p.Value.Took.TotalSeconds:0} s"));

    /// <summary>The folder's size and its size packed as .tar.gz, in bytes.</summary>
    public (long Folder, long Packed) Sizes(string rid)
    {
        var folder = Folder(rid);
        var bytes = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        var counter = new CountingStream();
        using (var gzip = new GZipStream(counter, CompressionLevel.Optimal, leaveOpen: true))
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: false);
        return (bytes, counter.Length);
    }

    public void Dispose() => _temp.Dispose();

    private (ProcessResult, TimeSpan) Publish(string rid)
    {
        var start = new ProcessStartInfo(DesktopProcess.Dotnet);
        foreach (var arg in new[] { "publish", Path.Combine(RepoPaths.Root, "src", "Shopfront.Desktop"), $"-p:PublishProfile={rid}", "-o", Path.Combine(_temp.Path, rid), "-nodeReuse:false" })
            start.ArgumentList.Add(arg);
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(name);
        var clock = Stopwatch.StartNew();
        var result = DesktopProcess.Run(start, PublishLimit);
        return (result, clock.Elapsed);
    }

    private sealed class CountingStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Position;
        public override long Position { get; set; }
        public override void Write(byte[] buffer, int offset, int count) => Position += count;
        public override void Write(ReadOnlySpan<byte> buffer) => Position += buffer.Length;
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
