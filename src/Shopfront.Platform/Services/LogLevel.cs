namespace Shopfront.Platform;

/// <summary>Kind of a log line.</summary>
public enum LogLevel
{
    Info,
    Error,

    /// <summary>A trace line for tests and captures, repeated in play (one per guest, say); hosts do not print it.</summary>
    Debug,
}
