using Shopfront.Platform;

namespace Shopfront;

/// <summary>The looks of the pooled particle effects; each goes back to the effect pool on its own.</summary>
internal static class EffectTemplates
{
    private static readonly Color Gold = Color.FromBytes(0xF2, 0xC1, 0x4E);
    private static readonly Color Ice = Color.FromBytes(0x6F, 0xE3, 0xF5);
    private static readonly Color Scales = Color.FromBytes(0xCF, 0xE8, 0xF0);
    private static readonly Color Ember = Color.FromBytes(0xFF, 0xB3, 0x47);
    private static readonly Color Dust = Color.FromBytes(0xD9, 0xC6, 0xA5);
    private static readonly Color Flash = Color.FromBytes(0xFF, 0xE0, 0x8A);
    private static readonly Color Shards = Color.FromBytes(0x6E, 0x63, 0x7A);
    private static readonly Color Steam = Color.FromBytes(0x9A, 0x9F, 0xA8);
    private static readonly Color Cross = Color.FromBytes(0xE5, 0x48, 0x4D);
    private static readonly Color Confetti = Color.FromBytes(0xFF, 0xC9, 0x3C);
    private static readonly Color Pale = Color.FromBytes(0x8F, 0xB8, 0xFF);

    public static void Register(TemplateStore templates, Func<string, string> path)
    {
        // A collected amount: coins hop up, a diamond twinkles.
        Add(templates, path, "Money", ParticleKind.Coins, Gold, count: 10, duration: 0.8f, size: 0.18f, spread: 0.8f);
        Add(templates, path, "Diamond", ParticleKind.Sparkle, Ice, count: 14, duration: 0.9f, size: 0.14f, spread: 0.9f);

        // Work at a station: flakes from a cut, sparks from a blow.
        Add(templates, path, "Fish", ParticleKind.Burst, Scales, count: 8, duration: 0.5f, size: 0.08f, spread: 0.5f);
        Add(templates, path, "Spark", ParticleKind.Sparkle, Ember, count: 10, duration: 0.4f, size: 0.07f, spread: 0.6f);

        // A station's answer to the player's spending: confetti for an unlock or a rank, a sparkle for a level.
        Add(templates, path, StationCheer.UnlockEffect, ParticleKind.Burst, Confetti, count: 18, duration: 0.7f, size: 0.12f, spread: 1.4f);
        Add(templates, path, StationCheer.LevelEffect, ParticleKind.Sparkle, Flash, count: 10, duration: 0.5f, size: 0.1f, spread: 0.9f);

        // Moods over a guest's head.
        Symbol(templates, path, "Laugh001", "^o^", Color.FromBytes(0xFF, 0xD1, 0x66));
        Symbol(templates, path, "Laugh002", "<3", Color.FromBytes(0xFF, 0x7A, 0xA2));
        Symbol(templates, path, "Laugh003", ":D", Color.FromBytes(0xFF, 0xA6, 0x4D));
        Symbol(templates, path, "Laugh004", "Ha!", Color.FromBytes(0x7E, 0xD9, 0x57));
        Symbol(templates, path, "Anger002", "!!", Cross);
        Add(templates, path, "Anger003", ParticleKind.Smoke, Steam, count: 6, duration: 1.2f, size: 0.16f, spread: 0.4f, time: 1.5f);
        Symbol(templates, path, "Fear", "?!", Pale);

        // The door and the boxes: dust of a repair, the flash of a blow, the shards of a defeated enemy.
        Add(templates, path, "Fix", ParticleKind.Smoke, Dust, count: 12, duration: 0.9f, size: 0.3f, spread: 1.1f);
        Add(templates, path, "Doorhit", ParticleKind.Hit, Flash, count: 6, duration: 0.3f, size: 0.25f, spread: 0.6f);
        Add(templates, path, "Fragments", ParticleKind.Burst, Shards, count: 16, duration: 0.7f, size: 0.12f, spread: 1.2f);
    }

    private static void Symbol(TemplateStore templates, Func<string, string> path, string name, string symbol, Color color) =>
        Add(templates, path, name, ParticleKind.Symbol, color, count: 1, duration: 1.4f, size: 0.4f, spread: 0.6f, time: 1.5f, symbol: symbol);

    // The instance stays out a little longer than one play, so the last particles fade before it is parked.
    private static void Add(TemplateStore templates, Func<string, string> path, string name, ParticleKind kind, Color color,
        int count, float duration, float size, float spread, float? time = null, string symbol = "")
    {
        templates.Register(path(name), root =>
        {
            var effect = root.AddComponent<ParticleEffect>();
            effect.Kind = kind;
            effect.Color = color;
            effect.Count = count;
            effect.Duration = duration;
            effect.Size = size;
            effect.Spread = spread;
            effect.Symbol = symbol;
            var back = root.AddComponent<ParticleDestroySelf>();
            back.poolType = PoolType.Pool_Effect;
            back.Time = time ?? duration + 0.2f;
        });
    }
}
