namespace Shopfront.Platform;

/// <summary>Kind of a log line.</summary>
public enum LogLevel
{
    Info,
    Error,
}
