using Shopfront.Platform;

namespace Shopfront;

/// <summary>A marker with a layer and a kind, set in the scene; the game gives it no behaviour.</summary>
public class Click : Component
{
    public int Layer;
    public CollisionType m_CollisionType;

    protected override bool WantsUpdate => false;
}
