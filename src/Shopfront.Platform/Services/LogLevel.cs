namespace Shopfront.Platform;

public enum LogLevel
{
    Info,
    Error,
}
