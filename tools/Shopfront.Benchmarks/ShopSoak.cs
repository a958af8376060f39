using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// A world booted headless through the game's own entry, with a prepared player record in an in-memory save
/// store, stepped in frames of 1/60 s, enemies gathering and wars fought and repaired as they come. Errors the
/// game logs are kept for the caller to show.
/// </summary>
internal sealed class ShopSoak
{
    /// <summary>Seconds of game time per frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames in one minute of game time.</summary>
    public const int FramesPerMinute = 3600;

    // The configuration is read inside the frame loop: world 1 is up in a few frames; this many means a fault.
    private const int BootFrameLimit = 600;

    private readonly List<string> _errors = new();

    private ShopSoak(HeadlessHost host, MemorySaveStore store)
    {
        Host = host;
        Store = store;
        Repairer = new DoorRepairer(host.Engine);
        host.Engine.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error)
                _errors.Add(line.Text);
        };
    }

    public HeadlessHost Host { get; }

    /// <summary>The save store the game loaded from and saves into.</summary>
    public MemorySaveStore Store { get; }
    public Engine Engine => Host.Engine;
    public GameContral Shop => GameContral.Inst ?? throw new InvalidOperationException("No world scene is up.");

    /// <summary>Taps the door's repair button after each war, so that the soak plays war after war.</summary>
    public DoorRepairer Repairer { get; }

    /// <summary>Wars begun since the boot.</summary>
    public int Wars => Engine.Service<WarEvents>().Count(WarMoment.WarStarted);

    /// <summary>Error lines logged since the boot began.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Boots the game on a player record of <paramref name="world"/> prepared for <paramref name="soakCase"/> and steps until that world's scene runs.</summary>
    public static ShopSoak Boot(SoakCase soakCase, int world, int seed = 7)
    {
        GameStatics.ResetAll();
        var store = new MemorySaveStore();
        store.Write(nameof(PlayerInfo), Player(soakCase, world));
        var scene = "S" + world;
        var soak = new ShopSoak(new HeadlessHost(seed: seed) { FrameTime = FrameTime }, store);
        // As the executable runs headless: nothing is drawn, so the UI is laid out for pointer casts alone.
        soak.Engine.Service<UiPass>().Drawn = false;
        var first = GameEntry.Register(soak.Engine, new GameOptions { SaveStore = store });
        soak.Host.Boot(first);
        for (var frames = 0; GameContral.Inst is null || soak.Engine.Scenes.ActiveScene != scene; frames++)
        {
            if (frames > BootFrameLimit)
                throw new InvalidOperationException($"World {world} did not start; errors: " + string.Join(" | ", soak.Errors));
            soak.Host.Step();
        }
        // The controller's start, and the stations' binding, come with the next frame.
        soak.Host.Step();
        return soak;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Steps one frame, the door repaired when a war has left it waiting.</summary>
    public void Step()
    {
        Repairer.BeforeFrame();
        Engine.Step(FrameTime);
    }

    /// <summary>A player of <paramref name="world"/> past its tutorials, every station at the rank that brings its last platform.</summary>
    public static PlayerInfo Player(SoakCase soakCase, int world) =>
        GrownPlayer.Of(ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName)), world,
            extras: soakCase == SoakCase.Full);

}
