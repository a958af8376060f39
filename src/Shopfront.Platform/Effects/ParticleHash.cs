namespace Shopfront.Platform;

/// <summary>The one hash behind every particle's rolls, so that the effect's data and the renderer agree on them.</summary>
public static class ParticleHash
{
    /// <summary>A repeatable number in [0, 1) for a seed, a particle, a channel and a salt.</summary>
    public static float Hash01(int seed, int particle, int channel, int salt = 0)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)particle * 0x85EBCA77u ^ (uint)channel * 0xC2B2AE3Du ^ (uint)salt * 0x27D4EB2Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) / 16777216f;
        }
    }
}
