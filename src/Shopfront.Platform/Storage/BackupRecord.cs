namespace Shopfront.Platform;

/// <summary>A record read from a key's backup, and where that backup is kept.</summary>
public sealed record BackupRecord<T>(T Record, string Path) where T : class;
