namespace Shopfront.Platform;

/// <summary>The look of a particle effect; the renderer draws each kind its own way.</summary>
public enum ParticleKind
{
    /// <summary>Bits flung outward from the centre (fragments, a cut).</summary>
    Burst,

    /// <summary>Small stars that twinkle and fade (sparks, a diamond).</summary>
    Sparkle,

    /// <summary>Soft puffs that rise and grow (a repair, dust).</summary>
    Smoke,

    /// <summary>Coins that jump up and fall (money).</summary>
    Coins,

    /// <summary>Coloured flakes that drift down (celebration).</summary>
    Confetti,

    /// <summary>A short flash ring where a blow lands.</summary>
    Hit,

    /// <summary>A text or glyph that floats up (<see cref="ParticleEffect.Symbol"/>: "Zzz", "!", a heart).</summary>
    Symbol,
}
