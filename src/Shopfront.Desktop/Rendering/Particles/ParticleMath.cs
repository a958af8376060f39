using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Particles;

/// <summary>
/// Where each particle of an effect is, as a pure function of the effect's data, its play time and
/// its seed: the same effect at the same time looks the same at any frame rate, and two effects (or
/// two plays of one) differ. A play that does not loop lets every particle live once within its
/// duration; a looping one keeps the particles going with staggered starts, each start drawn anew.
/// </summary>
public static class ParticleMath
{
    /// <summary>Most particles drawn for one effect, whatever its count.</summary>
    public const int MaxParticles = 256;

    private static readonly Color[] Confetti =
    [
        Color.FromBytes(0xFF, 0x6B, 0x6B), Color.FromBytes(0xFF, 0xD1, 0x66), Color.FromBytes(0x06, 0xD6, 0xA0),
        Color.FromBytes(0x4C, 0xC9, 0xF0), Color.FromBytes(0xB5, 0x8D, 0xF2),
    ];

    /// <summary>Particles of the effect to sample (its count, clamped to 0..<see cref="MaxParticles"/>).</summary>
    public static int CountOf(in EffectMoment moment) => Math.Clamp(moment.Count, 0, MaxParticles);

    /// <summary>Particle <paramref name="index"/> now; false when it is not alive (not yet started or already gone).</summary>
    public static bool Sample(in EffectMoment moment, int index, out ParticleSample sample)
    {
        sample = default;
        if (moment.Duration <= 0 || index < 0 || index >= CountOf(moment))
            return false;
        if (!Life(moment, index, out var t, out var seed))
            return false;
        var r = new Rolls(seed, index);
        sample = moment.Kind switch
        {
            ParticleKind.Sparkle => Sparkle(moment, t, r),
            ParticleKind.Smoke => Smoke(moment, t, r),
            ParticleKind.Coins => Coin(moment, t, r),
            ParticleKind.Confetti => Flake(moment, t, r),
            ParticleKind.Hit => index == 0 ? HitRing(moment, t) : HitSpark(moment, t, r),
            ParticleKind.Symbol => Symbol(moment, index, t),
            _ => Burst(moment, t, r),
        };
        return sample.Alpha > 0.003f && sample.Size > 0;
    }

    /// <summary>The particle's point in its life (0 at birth, below 1) and the seed of this life.</summary>
    private static bool Life(in EffectMoment moment, int index, out float t, out int seed)
    {
        var count = CountOf(moment);
        if (moment.Looping)
        {
            var jitter = ParticleHash.Hash01(moment.Seed, index, 31, 0);
            var local = moment.Elapsed / moment.Duration + (index + 0.6f * jitter) / count;
            var cycle = (int)MathF.Floor(local);
            t = local - cycle;
            seed = unchecked(moment.Seed * 31 + cycle);
            return moment.Elapsed >= 0;
        }
        seed = moment.Seed;
        var stagger = moment.Kind switch
        {
            ParticleKind.Burst or ParticleKind.Hit or ParticleKind.Coins => 0.08f,
            ParticleKind.Symbol => 0.5f,
            _ => 0.3f,
        };
        var delay = moment.Kind == ParticleKind.Symbol
            ? stagger * moment.Duration * index / count
            : stagger * moment.Duration * ParticleHash.Hash01(seed, index, 0, 0);
        var life = (moment.Duration - delay) * (0.75f + 0.25f * ParticleHash.Hash01(seed, index, 1, 0));
        t = (moment.Elapsed - delay) / life;
        return t >= 0 && t < 1;
    }

    private static ParticleSample Burst(in EffectMoment s, float t, in Rolls r)
    {
        var dir = UpwardDirection(r.Get(2), r.Get(3));
        var distance = s.Spread * (0.5f + 0.5f * r.Get(4)) * EaseOutCubic(t);
        var offset = dir * distance + new Vector3(0, -0.6f * s.Spread * t * t, 0);
        var size = s.Size * (0.7f + 0.6f * r.Get(5)) * (1 - 0.5f * t);
        var sprite = r.Get(6) < 0.5f ? ParticleSprite.Flake : ParticleSprite.Dot;
        var angle = r.Get(7) * MathF.Tau + t * 6f * (r.Get(8) - 0.5f);
        return new ParticleSample(offset, size, 1 - t * t * t, angle, sprite == ParticleSprite.Flake ? 0.7f : 1f, Vary(s.Color, r.Get(9)), sprite);
    }

    private static ParticleSample Sparkle(in EffectMoment s, float t, in Rolls r)
    {
        var offset = InBall(r.Get(2), r.Get(3), r.Get(4)) * (0.7f * s.Spread) + new Vector3(0, 0.25f * s.Spread * t, 0);
        var glow = MathF.Sin(MathF.PI * t);
        var size = s.Size * (0.6f + 0.8f * r.Get(5)) * 1.6f * glow;
        return new ParticleSample(offset, size, glow, r.Get(6) * MathF.PI + t * MathF.PI * 0.5f, 1f,
            Color.Lerp(s.Color, Color.White.WithAlpha(s.Color.A), 0.35f), ParticleSprite.Twinkle);
    }

    private static ParticleSample Smoke(in EffectMoment s, float t, in Rolls r)
    {
        var start = OnDisc(r.Get(2), r.Get(3)) * (0.15f * s.Spread);
        var rise = s.Spread * t * (0.7f + 0.6f * r.Get(4));
        var drift = new Vector3(r.Get(5) - 0.5f, 0, r.Get(6) - 0.5f) * (0.5f * s.Spread * t);
        var size = s.Size * (1.5f + 3f * t) * (0.8f + 0.4f * r.Get(7));
        var alpha = 0.7f * (1 - t) * MathF.Min(t * 6f, 1f);
        return new ParticleSample(start + drift + new Vector3(0, rise, 0), size, alpha, r.Get(8) * MathF.Tau + t * (r.Get(9) - 0.5f), 1f,
            Color.Lerp(s.Color, Color.White.WithAlpha(s.Color.A), 0.25f), ParticleSprite.Puff);
    }

    // Coins jump out on an arc, land on the origin's level by three quarters of their life and fade there.
    private static ParticleSample Coin(in EffectMoment s, float t, in Rolls r)
    {
        const float Landing = 0.75f;
        var flight = MathF.Min(t / Landing, 1f);
        var height = s.Spread * (0.6f + 0.4f * r.Get(4));
        var (sin, cos) = MathF.SinCos(r.Get(2) * MathF.Tau);
        var reach = s.Spread * (0.3f + 0.4f * r.Get(3)) * flight;
        var offset = new Vector3(cos * reach, 4f * height * flight * (1 - flight), sin * reach);
        var alpha = t < Landing ? 1f : 1f - (t - Landing) / (1 - Landing);
        var spin = MathF.Abs(MathF.Cos(flight * MathF.Tau * (1.5f + r.Get(5))));
        return new ParticleSample(offset, s.Size * 1.4f * (0.9f + 0.3f * r.Get(6)), alpha, 0, MathF.Max(spin, 0.15f), s.Color, ParticleSprite.Coin);
    }

    // Flakes pop up and out, then flutter down past the origin, turning as they go.
    private static ParticleSample Flake(in EffectMoment s, float t, in Rolls r)
    {
        var start = OnDisc(r.Get(2), r.Get(3)) * (0.3f * s.Spread);
        var (sin, cos) = MathF.SinCos(r.Get(4) * MathF.Tau);
        var outward = new Vector3(cos, 0, sin) * (0.6f * s.Spread * EaseOutCubic(t));
        var height = s.Spread * (2.4f * t - 3.2f * t * t) * (0.8f + 0.4f * r.Get(5));
        var flutter = MathF.Sin(t * 8f + r.Get(6) * 6f) * 0.12f * s.Spread;
        var offset = start + outward + new Vector3(flutter, height, 0);
        var stretch = MathF.Max(MathF.Abs(MathF.Cos(t * 9f + r.Get(7) * 6f)), 0.2f);
        var color = Confetti[(int)(r.Get(8) * Confetti.Length) % Confetti.Length] * s.Color;
        return new ParticleSample(offset, s.Size * (0.8f + 0.4f * r.Get(9)), MathF.Min(1f, (1 - t) * 4f),
            r.Get(10) * MathF.Tau + t * 12f * (r.Get(11) - 0.5f), stretch * 0.6f, color, ParticleSprite.Flake);
    }

    private static ParticleSample HitRing(in EffectMoment s, float t) =>
        new(Vector3.Zero, s.Size * 1.5f + (s.Size * 2f + s.Spread * 0.8f) * EaseOutCubic(t), (1 - t) * (1 - t), 0, 1f, s.Color, ParticleSprite.Ring);

    private static ParticleSample HitSpark(in EffectMoment s, float t, in Rolls r)
    {
        var dir = InBall(r.Get(2), r.Get(3), 1f);
        var offset = dir * (s.Spread * 0.6f * EaseOutCubic(t));
        return new ParticleSample(offset, s.Size * 0.8f * (1 - t), 1 - t, 0, 1f, Color.Lerp(s.Color, Color.White.WithAlpha(s.Color.A), 0.5f), ParticleSprite.Dot);
    }

    // One symbol after another floats up with a little sway, grows a little and fades.
    private static ParticleSample Symbol(in EffectMoment s, int index, float t)
    {
        var offset = new Vector3(MathF.Sin(t * 5f + index) * 0.08f * s.Spread + index * 0.2f * s.Size, s.Spread * 0.7f * t, 0);
        var size = s.Size * (1f + 0.4f * t) * (index % 3 == 0 ? 1f : 0.75f);
        var alpha = MathF.Min(1f, t * 5f) * (1 - t * t);
        return new ParticleSample(offset, size, alpha, 0, 1f, s.Color, ParticleSprite.Symbol);
    }

    private static Vector3 UpwardDirection(float a, float b)
    {
        var y = 0.2f + 0.8f * b;
        var ring = MathF.Sqrt(1 - y * y);
        var (sin, cos) = MathF.SinCos(a * MathF.Tau);
        return new Vector3(cos * ring, y, sin * ring);
    }

    /// <summary>A point in the unit ball from three rolls (the last one sets the distance from the centre).</summary>
    private static Vector3 InBall(float a, float b, float c)
    {
        var y = 2f * b - 1f;
        var ring = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        var (sin, cos) = MathF.SinCos(a * MathF.Tau);
        return new Vector3(cos * ring, y, sin * ring) * MathF.Cbrt(c);
    }

    private static Vector3 OnDisc(float a, float b)
    {
        var (sin, cos) = MathF.SinCos(a * MathF.Tau);
        return new Vector3(cos, 0, sin) * MathF.Sqrt(b);
    }

    private static Color Vary(Color c, float roll)
    {
        var k = 0.85f + 0.3f * roll;
        return new Color(MathF.Min(c.R * k, 1), MathF.Min(c.G * k, 1), MathF.Min(c.B * k, 1), c.A);
    }

    private static float EaseOutCubic(float t)
    {
        var u = 1 - t;
        return 1 - u * u * u;
    }

    /// <summary>The rolls of one particle in one life.</summary>
    private readonly struct Rolls(int seed, int particle)
    {
        public float Get(int channel) => ParticleHash.Hash01(seed, particle, channel, 7);
    }
}
