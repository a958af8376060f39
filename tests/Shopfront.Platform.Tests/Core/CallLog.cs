namespace Shopfront.Platform.Tests.Core;

/// <summary>Per-engine list of calls that probes write into, in the order they happened.</summary>
internal sealed class CallLog : IEngineService
{
    public List<string> Entries { get; } = new();

    public void Attach(Engine engine)
    {
    }

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
