namespace Shopfront.Desktop.Rendering;

/// <summary>Everything the window loaded, unloaded in the reverse order of loading.</summary>
public sealed class ResourceStack : IDisposable
{
    private readonly Stack<IDisposable> _loaded = new();

    /// <summary>Takes ownership of a loaded resource and returns it.</summary>
    public T Add<T>(T resource) where T : IDisposable
    {
        _loaded.Push(resource);
        return resource;
    }

    public int Count => _loaded.Count;

    public void Dispose()
    {
        while (_loaded.Count > 0)
            _loaded.Pop().Dispose();
    }
}
