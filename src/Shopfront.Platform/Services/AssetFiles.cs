namespace Shopfront.Platform;

/// <summary>
/// Reads whole files of the read-only assets folder for the game. By default a read completes within the call,
/// so that a headless run boots in the same frames every time; a windowed host sets <see cref="ReadInBackground"/>
/// so that a slow disk cannot hold up a drawn frame.
/// </summary>
public sealed class AssetFiles : IEngineService
{
    /// <summary>Reads off the frame thread; the request is done some frames later.</summary>
    public bool ReadInBackground { get; set; }

    public void Attach(Engine engine)
    {
    }

    /// <summary>The most bytes a read takes unless the caller names its own limit.</summary>
    public const long DefaultMaxBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Starts reading the whole file at <paramref name="path"/>, at most <paramref name="maxBytes"/> of a regular file
    /// (see <see cref="BoundedFile"/>); a bad path, a larger file or a pipe or device fails the request, it never throws.
    /// </summary>
    public FileRequest Read(string path, long maxBytes = DefaultMaxBytes)
    {
        if (ReadInBackground)
        {
            // Task.Run also captures what the read throws before it goes asynchronous (a bad path).
#pragma warning disable RS0030 // The one background read of the platform; its result is polled on the main thread.
            return new FileRequest(path, Task.Run(() => BoundedFile.ReadAll(path, maxBytes)));
#pragma warning restore RS0030
        }
        try
        {
            return new FileRequest(path, BoundedFile.ReadAll(path, maxBytes), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FileRequest(path, null, e.Message);
        }
    }

    /// <summary>
    /// Like <see cref="Read"/>, and decodes the bytes with <paramref name="decode"/> off the frame thread as well when
    /// reading in the background (a decoder that builds its serializer at first use costs a drawn frame).
    /// <paramref name="decode"/> must touch no engine state: it may run on a worker.
    /// </summary>
    public DecodedFile<T> ReadDecoded<T>(string path, long maxBytes, Func<byte[], T> decode) where T : class
    {
        if (ReadInBackground)
        {
#pragma warning disable RS0030 // The background read of the platform, with its decoding; the result is polled on the main thread.
            return new DecodedFile<T>(path, Task.Run(() => decode(ReadOrFail(path, maxBytes))));
#pragma warning restore RS0030
        }
        var read = Read(path, maxBytes);
        if (read.Bytes is not { } bytes)
            return new DecodedFile<T>(path, null, read.Error, null);
        try
        {
            return new DecodedFile<T>(path, decode(bytes), null, null);
        }
        catch (Exception e)
        {
            return new DecodedFile<T>(path, null, null, System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e));
        }
    }

    private static byte[] ReadOrFail(string path, long maxBytes)
    {
        try
        {
            return BoundedFile.ReadAll(path, maxBytes);
        }
        catch (Exception e)
        {
            throw new FileReadFailure(e.Message);
        }
    }
}
