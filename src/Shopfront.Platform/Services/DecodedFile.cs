using System.Runtime.ExceptionServices;

namespace Shopfront.Platform;

/// <summary>
/// A read of a whole file and the decoding of its bytes, issued through <see cref="AssetFiles.ReadDecoded{T}"/>;
/// poll <see cref="IsDone"/> from a routine. A read failure is a message; what the decoder throws is thrown again by
/// <see cref="Value"/>, on the thread that asks.
/// </summary>
public sealed class DecodedFile<T> where T : class
{
    private readonly Task<T>? _work;
    private readonly T? _value;
    private readonly string? _readError;
    private readonly ExceptionDispatchInfo? _decodeFailure;

    internal DecodedFile(string path, Task<T> work)
    {
        Path = path;
        _work = work;
    }

    internal DecodedFile(string path, T? value, string? readError, ExceptionDispatchInfo? decodeFailure)
    {
        Path = path;
        _value = value;
        _readError = readError;
        _decodeFailure = decodeFailure;
    }

    public string Path { get; }

    /// <summary>True once the read and the decoding have ended, well or not.</summary>
    public bool IsDone => _work is null || _work.IsCompleted;

    /// <summary>Why the file could not be read, once done; null when it was read (whether or not it decoded).</summary>
    public string? ReadError => _work is null
        ? _readError
        : _work.IsCompleted && _work.Exception?.GetBaseException() is FileReadFailure failure ? failure.Message : null;

    /// <summary>The decoded value once done and read; rethrows what the decoder threw. Null when the read failed.</summary>
    public T? Value
    {
        get
        {
            if (_work is null)
            {
                _decodeFailure?.Throw();
                return _value;
            }
            if (!_work.IsCompleted || ReadError is not null)
                return null;
            if (_work.Exception?.GetBaseException() is { } thrown)
                ExceptionDispatchInfo.Throw(thrown);
            return _work.Result;
        }
    }
}
