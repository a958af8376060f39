using Shopfront.Platform;

namespace Shopfront.Desktop.Window;

/// <summary>Reads and writes the window's placement as a record of the save store; a failure costs only the placement.</summary>
public sealed class WindowPlacementStore
{
    private readonly ISaveStore _store;
    private readonly Log _log;
    private bool _unreadable;

    public WindowPlacementStore(ISaveStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The placement kept at the last close; null on a first start or when the record is unusable (logged).</summary>
    public WindowPlacement? Load()
    {
        try
        {
            if (!_store.HasKey(WindowPlacement.Key))
                return null;
            var placement = _store.Read<WindowPlacement>(WindowPlacement.Key);
            if (placement.Problem() is { } problem)
            {
                _log.Error($"{Where()}: {problem}; the window opens at its first-start size.");
                return null;
            }
            return placement;
        }
        catch (SaveStoreException e)
        {
            // The store will not write over a record it could not read; leave it for the player to look at.
            _unreadable = true;
            _log.Error($"{e.Message}; the window opens at its first-start size and its placement is not kept.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="placement"/> for the next start; failures are logged, never thrown.</summary>
    public void Save(WindowPlacement placement)
    {
        if (_unreadable)
            return;
        try
        {
            _store.Write(WindowPlacement.Key, placement);
        }
        catch (SaveStoreException e)
        {
            _log.Error($"The window placement was not kept: {e.Message}");
        }
    }

    private string Where() => _store is JsonSaveStore json ? json.PathOf(WindowPlacement.Key) : $"window placement record '{WindowPlacement.Key}'";
}
