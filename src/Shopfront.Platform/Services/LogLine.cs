namespace Shopfront.Platform;

/// <summary>One line of the log; <paramref name="ForPlayer"/> marks a line that a window shows to the player as well.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, bool ForPlayer = false);
