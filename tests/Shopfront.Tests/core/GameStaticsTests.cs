using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Closed generic types of the game with statics of their own; open generic definitions cannot be read.
    private static readonly Type[] ClosedGenerics =
        [typeof(SceneSingleton<ToolManager>), typeof(PoolFacade<Pool_OBJ>), typeof(PoolFacade<Pool_Effect>), typeof(PoolFacade<Pool_Sound>)];

    // Static fields that may keep what a run put in them, each with the reason it is safe.
    private static readonly HashSet<string> KeptOnPurpose =
    [
        // The public fields of each record type, found by reflection: the same in every run.
        "BaseSaveInfo.FieldsByType",
        "BaseSaveInfo.FieldByName",
        // A sprite is only a picture name and a size, the same in every run and every engine.
        "IconSprites.Cache",
    ];

    [Fact]
    public void After_a_played_world_the_one_reset_leaves_every_static_of_the_game_as_it_was_before_the_boot()
    {
        GameStatics.ResetAll();
        var before = Snapshot();

        using (var game = GameHarness.Grown(1))
        {
            game.Autoplay(20);
            Assert.NotEqual(before, Snapshot());
        }

        var after = Snapshot();
        var left = before.Keys.Where(k => before[k] != after[k]).Select(k => $"{k}: {before[k]} -> {after[k]}").ToList();
        Assert.True(left.Count == 0, "Not reset by GameStatics.ResetAll:\n" + string.Join("\n", left));
    }

    [Fact]
    public void An_inst_of_an_engine_no_longer_running_reads_as_missing()
    {
        using var game = GameHarness.InWorld(1);
        Assert.True(GameContral.Inst.Alive() && CamLogicContral.Inst.Alive() && CameraMoveControl.Inst.Alive() && WorldCanvas.Inst.Alive()
                    && UIRoot.Inst.Alive() && GameSupport.Inst.Alive() && SDKManager.Inst.Alive());

        _ = new Engine();

        Assert.Equal(
            [null, null, null, null, null, null, null],
            new Component?[] { GameContral.Inst, CamLogicContral.Inst, CameraMoveControl.Inst, WorldCanvas.Inst, UIRoot.Inst, GameSupport.Inst, SDKManager.Inst });
        Assert.NotSame(game.Engine, SceneSingleton<ToolManager>.inst.Engine);
    }

    // Every static field of the game by "Type.field", as text that changes when the field's value does: a value's
    // text, a reference's identity, a read-only collection's count, and the fields of a read-only holder of the game.
    private static Dictionary<string, string> Snapshot()
    {
        var game = typeof(GameStatics).Assembly;
        var types = game.GetTypes().Where(t => !t.ContainsGenericParameters && !IsGenerated(t)).Concat(ClosedGenerics);
        var found = new Dictionary<string, string>();
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(Statics))
            {
                var name = $"{type.Name}.{field.Name}";
                if (field.IsLiteral || KeptOnPurpose.Contains(name))
                    continue;
                var value = field.GetValue(null);
                found[name] = field.IsInitOnly && value is not null && value.GetType().Assembly == game && !value.GetType().IsValueType
                    ? string.Join(", ", value.GetType().GetFields(Fields).Select(f => f.Name + "=" + Describe(f.GetValue(value), f.IsInitOnly)))
                    : Describe(value, field.IsInitOnly);
            }
        }
        return found;
    }

    private static string Describe(object? value, bool readOnly) => value switch
    {
        null => "null",
        string or ValueType => value.ToString() ?? "",
        ICollection items when readOnly => $"{items.Count} items",
        _ => $"{value.GetType().Name}#{RuntimeHelpers.GetHashCode(value)}",
    };

    // Lambda caches and state machines the compiler makes.
    private static bool IsGenerated(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');
}
