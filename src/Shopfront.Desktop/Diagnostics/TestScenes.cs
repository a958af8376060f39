using Shopfront.Desktop.Hosting;
using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>
/// Built-in scenes that show the renderer at work, chosen with --test-scene; the game never loads them. Besides the
/// fixed ones, a view shows one dialog, card or tutorial step of the game by name (<see cref="ViewScene"/>).
/// </summary>
public static class TestScenes
{
    /// <summary>Every name --test-scene takes; the empty window is run by its own loop, never registered.</summary>
    public static readonly IReadOnlyList<string> Names = [UiCheckScene.Name, ShowcaseScene.Name, TipCheckScene.Name, SceneryCheckScene.Name, EmptyWindowLoop.Name];

    /// <summary>The name is a fixed scene's or a view's (<see cref="ViewScene"/>).</summary>
    public static bool IsKnown(string name) => Names.Contains(name) || ViewScene.Parse(name) is not null;

    /// <summary>
    /// Registers the named scene with <paramref name="engine"/> and returns the name to load; the tip check and the views
    /// play the game of <paramref name="game"/>, a view in <paramref name="world"/>.
    /// </summary>
    public static string Register(Engine engine, string name, GameOptions? game = null, int world = 1)
    {
        if (ViewScene.Parse(name) is { } view)
            return ViewScene.Register(engine, view, world, game ?? new GameOptions());
        if (name == TipCheckScene.Name)
            return TipCheckScene.Register(engine, game ?? new GameOptions());
        Action<Engine> build = name switch
        {
            UiCheckScene.Name => UiCheckScene.Build,
            ShowcaseScene.Name => ShowcaseScene.Build,
            SceneryCheckScene.Name => SceneryCheckScene.Build,
            _ => throw new ArgumentException($"No test scene '{name}'.", nameof(name)),
        };
        engine.Scenes.Register(name, build);
        return name;
    }
}
