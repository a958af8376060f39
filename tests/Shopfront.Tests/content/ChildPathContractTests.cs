using System.Reflection;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The names the code asks the content for: every child path a component looks up is under each instance of it in
/// every scene and template, every resource path it loads is registered, and every pooled name it takes is in its
/// pool, with the parts looked up in the pooled instance. The declarations are read from the code's marked
/// constants, so a new lookup is checked once its constant is marked.
/// </summary>
public sealed class ChildPathContractTests : IDisposable
{
    /// <summary>Components that declare child paths but of which the content has no instance yet, and why.</summary>
    private static readonly Dictionary<Type, string> NotInContentYet = new();

    /// <summary>Panel types the UI root is never asked to open from a template of their own, and why.</summary>
    private static readonly Dictionary<Type, string> PanelsWithoutTemplate = new()
    {
        [typeof(PopUpPanel)] = "the base of the dialogs, never opened itself",
    };

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Each_scene_on_the_way_into_a_world_holds_every_child_path_under_each_instance_of_its_component(int world)
    {
        var survey = new ChildPathSurvey();
        using (GameHarness.InWorld(world, sceneBuilt: survey.WalkScene))
        {
        }

        Assert.Equal([BootScene.Name, WorldScenes.Names[world - 1]], survey.Sources);
        Assert.True(survey.Missing.Count == 0, string.Join(Environment.NewLine, survey.Missing));
    }

    [Fact]
    public void Every_template_holds_every_child_path_under_each_instance_of_its_component()
    {
        var survey = new ChildPathSurvey();
        using (var boot = GameHarness.InWorld(1))
            survey.WalkTemplates(boot.Engine);

        Assert.Contains(MainItemCom.Path, survey.Sources);
        Assert.True(survey.Missing.Count == 0, string.Join(Environment.NewLine, survey.Missing));
    }

    // Guards against a check that passes because it met nothing: a misspelt optional path, or a component the content
    // lost, would otherwise go unnoticed.
    [Fact]
    public void Every_optional_path_is_found_somewhere_and_every_component_with_paths_is_met_in_the_content()
    {
        var survey = new ChildPathSurvey();
        foreach (var world in new[] { 1, 2, 3 })
        {
            using var boot = GameHarness.InWorld(world, sceneBuilt: survey.WalkScene);
            if (world == 1)
                survey.WalkTemplates(boot.Engine);
        }

        var unseen = ContractPaths.Child.Where(d => d.Optional && !survey.Found.Contains(d)).Select(d => d.ToString());
        Assert.Empty(unseen);
        var owners = ContractPaths.Child.Select(d => d.Owner).Distinct();
        var unmet = owners.Where(t => !survey.Owners.Contains(t) && !NotInContentYet.ContainsKey(t)).Select(t => t.Name);
        Assert.Empty(unmet);
        Assert.All(NotInContentYet.Keys, t => Assert.DoesNotContain(t, survey.Owners));
    }

    [Fact]
    public void Every_resource_path_the_code_loads_is_a_registered_template()
    {
        var engine = RegisteredEngine();

        Assert.NotEmpty(ContractPaths.Resource);
        var missing = ContractPaths.Resource.Where(d => !engine.Templates.Has(d.Value)).Select(d => d.ToString());
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_panel_has_its_template_at_the_panel_prefix_and_its_name_with_that_panel_on_the_root()
    {
        var engine = RegisteredEngine();
        var panels = ContractPaths.Game.GetTypes().Where(t => t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract).ToList();

        foreach (var panel in panels.Where(p => !PanelsWithoutTemplate.ContainsKey(p)))
        {
            var template = engine.Templates.Load(UIRoot.PanelPathPrefix + panel.Name);
            Assert.True(template is not null, $"no template at \"{UIRoot.PanelPathPrefix}{panel.Name}\"");
            Assert.Equal(panel, template.GetComponent<BasePanel>()?.GetType());
        }
        Assert.All(PanelsWithoutTemplate.Keys, p => Assert.False(engine.Templates.Has(UIRoot.PanelPathPrefix + p.Name), $"{p.Name} has a template now"));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_pooled_name_the_code_takes_is_in_its_pool_of_the_world_scene_with_the_parts_looked_up_in_it(int world)
    {
        using var boot = GameHarness.InWorld(world);

        Assert.NotEmpty(ContractPaths.Pooled);
        var missing = new List<string>();
        foreach (var declared in ContractPaths.Pooled)
        {
            var pool = declared.Field.GetCustomAttribute<PooledNameAttribute>()!.Pool;
            if (LivePool(pool)?.Has(declared.Value) != true)
                missing.Add($"{declared} is not in the {pool} of {boot.Layout.SceneName}");
            else if (!boot.Engine.Templates.Has(PoolTemplates.PathOf(pool, declared.Value)))
                missing.Add($"{declared} has no template");
        }
        foreach (var declared in ContractPaths.PooledChild)
        {
            var of = declared.Field.GetCustomAttribute<PooledChildPathAttribute>()!;
            if (boot.Engine.Templates.Load(PoolTemplates.PathOf(of.Pool, of.Name))?.Transform.Find(declared.Value) is null)
                missing.Add($"the pooled \"{of.Name}\" of the {of.Pool} lacks {declared}");
        }
        Assert.Empty(missing);
        Assert.Empty(boot.Errors);
    }

    // A constant named like a path but not marked would escape every check above.
    [Fact]
    public void Every_path_or_name_constant_of_a_component_is_marked_with_what_it_names()
    {
        Type[] marks = [typeof(ChildPathAttribute), typeof(ResourcePathAttribute), typeof(PooledNameAttribute), typeof(PooledChildPathAttribute)];
        var unmarked = ContractPaths.StaticFields()
            .Where(f => f.DeclaringType!.IsSubclassOf(typeof(Component)))
            .Where(f => f.FieldType == typeof(string) || f.FieldType == typeof(string[]))
            .Where(f => f.Name.EndsWith("Path", StringComparison.Ordinal) || f.Name.EndsWith("Paths", StringComparison.Ordinal)
                || f.Name.EndsWith("Name", StringComparison.Ordinal))
            .Where(f => !marks.Any(m => f.IsDefined(m)))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");
        Assert.Empty(unmarked);
    }

    public void Dispose() => GameStatics.ResetAll();

    private static Engine RegisteredEngine()
    {
        GameStatics.ResetAll();
        var engine = new HeadlessHost().Engine;
        GameEntry.Register(engine, new GameOptions { SaveStore = new MemorySaveStore() });
        return engine;
    }

    private static SpawnPool? LivePool(PoolType pool) => pool switch
    {
        PoolType.Pool_OBJ => Pool_OBJ.pool,
        PoolType.Pool_Effect => Pool_Effect.pool,
        PoolType.Pool_Sound => Pool_Sound.pool,
        _ => null,
    };
}
