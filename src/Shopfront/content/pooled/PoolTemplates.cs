using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The templates of the three pools: the names the game asks for, and where each template is registered
/// among the engine's templates ("Pooled/" + pool + "/" + name).
/// </summary>
public static class PoolTemplates
{
    /// <summary>Names in the object pool: pickups, floating tips, flying icons, the world-space tip.</summary>
    public static readonly string[] ObjectNames =
    [
        "MoneyOBJ", "DiamondOBJ", "MoneyTip", "DianondTip", "UpTip", "UITip", "CurrencyIcon", "WorldTip",
    ];

    /// <summary>Names in the effect pool.</summary>
    public static readonly string[] EffectNames =
    [
        "Money", "Diamond", "Fish", "Spark",
        "Laugh001", "Laugh002", "Laugh003", "Laugh004",
        "Anger002", "Anger003",
        "Fear", "Fix", "Doorhit", "Fragments",
        StationCheer.UnlockEffect, StationCheer.LevelEffect,
    ];

    /// <summary>Names in the sound pool, one per <see cref="GameSound"/>; the sound director plays them.</summary>
    public static readonly string[] SoundNames = SoundTemplates.Names;

    /// <summary>The resource path of a pool's template.</summary>
    public static string PathOf(PoolType pool, string name) => $"Pooled/{pool}/{name}";

    /// <summary>Registers every pool template with the engine's templates; registering again changes nothing.</summary>
    public static void Register(Engine engine)
    {
        var templates = engine.Templates;
        if (templates.Has(PathOf(PoolType.Pool_OBJ, ObjectNames[0])))
            return;
        ObjectTemplates.Register(templates, name => PathOf(PoolType.Pool_OBJ, name));
        EffectTemplates.Register(templates, name => PathOf(PoolType.Pool_Effect, name));
        SoundTemplates.Register(templates, name => PathOf(PoolType.Pool_Sound, name));
    }

    /// <summary>The names of <paramref name="pool"/>.</summary>
    public static IReadOnlyList<string> NamesOf(PoolType pool) => pool switch
    {
        PoolType.Pool_OBJ => ObjectNames,
        PoolType.Pool_Effect => EffectNames,
        _ => SoundNames,
    };
}
