namespace Shopfront.Platform;

/// <summary>A read of a whole file issued through <see cref="AssetFiles"/>; poll <see cref="IsDone"/> from a routine.</summary>
public sealed class FileRequest
{
    private readonly Task<byte[]>? _read;
    private readonly byte[]? _bytes;
    private readonly string? _error;

    internal FileRequest(string path, Task<byte[]> read)
    {
        Path = path;
        _read = read;
    }

    internal FileRequest(string path, byte[]? bytes, string? error)
    {
        Path = path;
        _bytes = bytes;
        _error = error;
    }

    public string Path { get; }

    /// <summary>True once the read has ended, well or not.</summary>
    public bool IsDone => _read is null || _read.IsCompleted;

    /// <summary>The file's bytes once done; null when the read failed.</summary>
    public byte[]? Bytes => _read is null ? _bytes : _read.IsCompletedSuccessfully ? _read.Result : null;

    /// <summary>Why the read failed, once done; null when it succeeded.</summary>
    public string? Error => _read is null
        ? _error
        : !_read.IsCompleted || _read.IsCompletedSuccessfully ? null : _read.Exception?.GetBaseException().Message ?? "the read was cancelled";
}
