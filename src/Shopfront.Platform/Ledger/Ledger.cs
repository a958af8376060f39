namespace Shopfront.Platform;

/// <summary>
/// A typed record of what happens in a run: writers hand in entries, readers attach to <see cref="Written"/>.
/// Writers should reach it with <see cref="Engine.TryService{T}"/>, so that it does not exist, and costs nothing,
/// until a reader asks for it with <see cref="Engine.Service{T}"/>.
/// </summary>
public sealed class Ledger<TEntry> : IEngineService where TEntry : struct
{
    /// <summary>An entry was written; readers run in the order they attached.</summary>
    public event Action<TEntry>? Written;

    /// <summary>Somebody reads the entries; writers may skip building them otherwise.</summary>
    public bool IsRead => Written is not null;

    /// <summary>Entries written since the engine started.</summary>
    public int Count { get; private set; }

    public void Attach(Engine engine)
    {
    }

    public void Write(in TEntry entry)
    {
        if (Written is not { } readers)
            return;
        Count++;
        readers(entry);
    }
}
