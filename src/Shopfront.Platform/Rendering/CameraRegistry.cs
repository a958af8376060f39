namespace Shopfront.Platform;

/// <summary>The enabled cameras of an engine, in the order they were enabled.</summary>
public sealed class CameraRegistry : IEngineService
{
    private readonly List<Camera> _cameras = new();

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.GameObject.Tag == Camera.MainTag)
                    return c;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>Nothing to set up: cameras register themselves when enabled.</summary>
    public void Attach(Engine engine)
    {
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
