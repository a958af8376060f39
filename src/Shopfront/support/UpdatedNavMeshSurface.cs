using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// Rebuilds the navigation floor of its node when asked. Requests only raise a flag, so any number of
/// them within a frame give a single rebuild.
/// </summary>
public sealed class UpdatedNavMeshSurface : Component
{
    /// <summary>A rebuild was asked for and not yet started.</summary>
    public static bool s_NeedsNavMeshUpdate;

    /// <summary>The navigation surface on the same node.</summary>
    public NavSurface? m_Surface;

    protected override void Awake()
    {
        m_Surface = GetComponent<NavSurface>();
        if (m_Surface is null)
        {
            Log.Error($"UpdatedNavMeshSurface on '{Name}' has no NavSurface on its object.");
            return;
        }
        m_Surface.Build();
    }

    protected override void Update()
    {
        if (!s_NeedsNavMeshUpdate || m_Surface.Missing())
            return;
        // The navigation service carries the rebuild out before the next frame's updates.
        Engine.Service<Navigation>().RequestRebuild();
        s_NeedsNavMeshUpdate = false;
    }

    /// <summary>Asks for the navigation floor to be rebuilt on the next per-frame step.</summary>
    public static void RequestNavMeshUpdate() => s_NeedsNavMeshUpdate = true;

    /// <summary>Drops a pending request, for tests.</summary>
    public static void Reset() => s_NeedsNavMeshUpdate = false;
}
