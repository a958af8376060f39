using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Particles;

/// <summary>Everything the look of an effect depends on at one moment: its data, its play time (seconds) and its seed.</summary>
public readonly record struct EffectMoment(
    ParticleKind Kind, int Count, float Duration, bool Looping, float Elapsed, float Size, float Spread, Color Color, int Seed)
{
    public static EffectMoment Of(ParticleEffect effect) => new(
        effect.Kind, effect.Count, effect.Duration, effect.Looping, effect.Elapsed, effect.Size, effect.Spread, effect.Color, effect.Seed);
}
