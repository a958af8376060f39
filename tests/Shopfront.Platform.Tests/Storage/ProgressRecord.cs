namespace Shopfront.Platform.Tests.Storage;

/// <summary>A record that says how far it got: its level.</summary>
public sealed class ProgressRecord : IProgressRecord
{
    public int Level;

    long IProgressRecord.Progress => Level;
}
