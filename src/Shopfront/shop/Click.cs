using Shopfront.Platform;

namespace Shopfront;

/// <summary>A marker with a layer and a kind, set in the scene; the game gives it no behaviour.</summary>
public class Click : Component
{
    /// <summary>Layer number set in the scene.</summary>
    public int Layer;

    /// <summary>Kind set in the scene.</summary>
    public CollisionType m_CollisionType;
}
