namespace Shopfront.Desktop.Rendering.Particles;

/// <summary>What one particle is drawn as.</summary>
public enum ParticleSprite
{
    Dot,
    Puff,
    Twinkle,
    Flake,
    Ring,
    Coin,

    /// <summary>The effect's symbol text (or the icon of that name).</summary>
    Symbol,
}
