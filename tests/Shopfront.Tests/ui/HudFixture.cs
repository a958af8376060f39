using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// A running engine with the data hub installed (as for the model tests), the UI root and the HUD's
/// templates registered; frames are stepped by hand on the test thread.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly EconomyFixture Economy;
    public readonly UIRoot Root;

    public HudFixture(PlayerInfo? player = null, GameConfigurations? config = null)
    {
        GameStatics.ResetAll();
        if (player is null)
        {
            player = new PlayerInfo();
            player.InitDefault();
            // A later start: no tutorial pending, so the HUD opens with every button shown.
            player.HasNewTutorial = false;
            player.HasUpTutorial = false;
        }
        Economy = new EconomyFixture(config, player);
        GameTemplates.Register(Engine);
        Root = UIRootBuilder.Build();
        Pool = PoolHolders.CreateObjectPool();
        var catalogue = new GameObject("Catalogue");
        ResourcesConfigTemplate.Build(catalogue);
        DataContral.Config = catalogue.GetComponent<ResourcesConfig>()!;
    }

    public readonly Pool_OBJ Pool;

    public Engine Engine => Economy.Engine;
    public WorldModel World => Economy.World;
    public PlayerInfo Player => DataContral.playerData;

    public MainPanel Open() => Root.Add<MainPanel>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-4));

    public static Label Text(MainPanel hud, string path) =>
        hud.CurrencyTra.Find(path)?.GameObject.GetComponent<Label>() ?? throw new InvalidOperationException($"no label at {path}");


    public void Dispose()
    {
        GameStatics.ResetAll();
        Economy.Dispose();
    }
}
