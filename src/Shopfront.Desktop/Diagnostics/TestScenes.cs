using Shopfront.Desktop.Hosting;
using Shopfront.Platform;

namespace Shopfront.Desktop.Diagnostics;

/// <summary>Built-in scenes that show the renderer at work, chosen with --test-scene; the game never loads them.</summary>
public static class TestScenes
{
    /// <summary>Every name --test-scene takes; the empty window is run by its own loop, never registered.</summary>
    public static readonly IReadOnlyList<string> Names = [UiCheckScene.Name, ShowcaseScene.Name, TipCheckScene.Name, SceneryCheckScene.Name, EmptyWindowLoop.Name];

    /// <summary>Registers the named scene with <paramref name="engine"/> and returns the name to load; the tip check plays the game of <paramref name="game"/>.</summary>
    public static string Register(Engine engine, string name, GameOptions? game = null)
    {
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
