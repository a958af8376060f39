using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The real game, headless, for tests: registered on a seeded engine with its save records in a fresh temporary
/// directory (or in memory), booted from the boot scene, stepped in frames of fixed length, played by taps through
/// <see cref="Player"/>, with the autoplayer's tally of what it earned. Every static of the game is reset before
/// the boot and on dispose.
/// <code>
/// using var game = GameHarness.Play();          // an empty save, world 1 up and settled
/// game.Player.TapObject(game.Area(0).GameObject);
/// game.WaitUntil(() => game.Money > 1, 120, "the first delivery");
/// </code>
/// </summary>
internal sealed class GameHarness : IDisposable
{
    /// <summary>The seed every harness starts with unless a test asks for another.</summary>
    public const int DefaultSeed = 11;

    // The configuration is read inside the frame loop: the world is up in a few frames; this many means a fault.
    private const int BootFrameLimit = 600;

    // The loading screen and the camera's opening blend settle before a player's first tap.
    private const double SettleSeconds = 1.5;

    private readonly int _seed;
    private readonly string? _assetsDirectory;
    private readonly Action<Engine, string>? _sceneBuilt;
    private readonly bool _withContent;
    private PlayTally _tally = null!;

    private GameHarness(int seed, string? assetsDirectory, ISaveStore? store, bool withContent, Action<Engine, string>? sceneBuilt)
    {
        _seed = seed;
        _assetsDirectory = assetsDirectory;
        _withContent = withContent;
        _sceneBuilt = sceneBuilt;
        Directory.CreateDirectory(SaveDirectory);
        Store = store ?? new JsonSaveStore(SaveDirectory);
        Register();
    }

    /// <summary>The game registered on an empty save directory, not booted yet: write records to <see cref="Store"/>, then <see cref="BootUntil"/>.</summary>
    public static GameHarness Registered(string? assetsDirectory = null, int seed = DefaultSeed) =>
        new(seed, assetsDirectory, store: null, withContent: false, sceneBuilt: null);

    /// <summary>An empty save booted into world 1 and settled, ready for taps.</summary>
    public static GameHarness Play(int seed = DefaultSeed)
    {
        return Registered(seed: seed).Booted(game =>
        {
            game.BootWorld();
            game.Player.WaitSeconds(SettleSeconds);
        });
    }

    /// <summary>
    /// <see cref="Play"/> for a player who has seen the three tutorials (a new player's record with their flags cleared):
    /// the shop played by taps without the tutorial overlay.
    /// </summary>
    public static GameHarness PlayPastTutorials(int seed = DefaultSeed)
    {
        var game = Registered(seed: seed);
        var player = new PlayerInfo();
        player.InitDefault();
        player.HasNewTutorial = player.HasUpTutorial = player.HasMapTutorial = false;
        game.Store.Write(nameof(PlayerInfo), player);
        game.BootWorld();
        game.Player.WaitSeconds(SettleSeconds);
        return game;
    }

    /// <summary>
    /// A player record at <paramref name="world"/>'s level (changed by <paramref name="prepare"/>) in an in-memory store,
    /// the content's registrations added, booted until the world's controller has started.
    /// </summary>
    /// <param name="world">The world to boot into, 1 to 3.</param>
    /// <param name="prepare">A change to the record before it is saved.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="sceneBuilt">Called with each scene's name as soon as it is built and awake, the boot scene first.</param>
    public static GameHarness InWorld(int world, Action<PlayerInfo>? prepare = null, int seed = DefaultSeed, Action<Engine, string>? sceneBuilt = null)
    {
        var store = new MemorySaveStore();
        var player = new PlayerInfo { Level = world - 1 };
        prepare?.Invoke(player);
        store.Write(nameof(PlayerInfo), player);
        return new GameHarness(seed, null, store, withContent: true, sceneBuilt).Booted(game =>
        {
            game.BootWorld();
            if (game.Layout.SceneName != game.ActiveScene)
                throw new InvalidOperationException($"Booted into {game.ActiveScene}, not world {world}.");
        });
    }

    /// <summary>
    /// <see cref="InWorld"/> for a player who has bought every extra of <paramref name="world"/> and raised every station to the
    /// rank of its last new platform, so that the scene brings every seat, waiter and platform into use.
    /// </summary>
    /// <param name="world">The world to boot into, 1 to 3.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="also">A further change to the grown record before it is saved.</param>
    public static GameHarness Grown(int world, int seed = DefaultSeed, Action<PlayerInfo>? also = null) => InWorld(world, player =>
    {
        GrownPlayer.Grow(player, world);
        also?.Invoke(player);
    }, seed);

    public string Folder { get; } = Directory.CreateTempSubdirectory("shopfront-game-").FullName;
    public string SaveDirectory => Path.Combine(Folder, "saves");

    /// <summary>Where the game keeps its records: the JSON documents of <see cref="SaveDirectory"/>, or memory for <see cref="InWorld"/>.</summary>
    public ISaveStore Store { get; }

    public HeadlessHost Host { get; private set; } = null!;
    public Engine Engine => Host.Engine;
    public ScriptedPlayer Player { get; private set; } = null!;
    public LogCapture Log { get; private set; } = null!;
    public string BootScene { get; private set; } = "";

    public string ActiveScene => Engine.Scenes.ActiveScene;
    public string[] SavedFiles => Directory.GetFiles(SaveDirectory).Select(Path.GetFileName).Order().ToArray()!;
    public IEnumerable<LogLine> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error);

    /// <summary>The layout of the world the saved level leads to.</summary>
    public WorldLayout Layout => WorldLayouts.All[DataContral.Player.Level];

    public GameContral Shop => GameContral.Inst ?? throw new InvalidOperationException("No world scene is up.");
    public WorldModel World => DataContral.CurrentWorld;
    public double Money => World.GetCurrency(CurrencyType.Money);
    public BaseArea Area(int index) => Shop.AreaList[index];

    /// <summary>The world's money as the records held it when the world scene came up.</summary>
    public double LoadedMoney { get; private set; }

    /// <summary>Deliveries and money earned since the world scene came up.</summary>
    public PlayTally Tally => _tally;

    /// <summary>Loads <paramref name="scene"/> (the boot scene by default) and steps until <paramref name="done"/> holds; the frames stepped, or -1 when it never did.</summary>
    public int BootUntil(Func<bool> done, string? scene = null)
    {
        Host.Boot(scene ?? BootScene);
        for (var frames = 0; frames <= BootFrameLimit; frames++)
        {
            if (done())
                return frames;
            Host.Step();
        }
        return -1;
    }

    /// <summary>Boots until a world scene's controller runs and has started (stations bound); throws with the log when it does not.</summary>
    public void BootWorld()
    {
        if (BootUntil(() => GameContral.Inst.Alive() && GameContral.Inst.GameObject.ActiveInHierarchy && CamLogicContral.Inst is not null) < 0)
            throw new InvalidOperationException($"The game did not reach a world scene; log:\n{string.Join('\n', Log.Lines)}");
        // The controller's start, and the stations' binding, come with the next frame.
        Host.Step();
        LoadedMoney = Money;
        _tally.Sync();
    }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, tapping the door's repair button whenever a war has left it
    /// waiting, as a player does; fails, saying what was awaited, after <paramref name="seconds"/> of game time.
    /// </summary>
    public void WaitUntil(Func<bool> condition, double seconds, string what)
    {
        var end = Engine.Time.TimeAsDouble + seconds;
        while (!condition())
        {
            var left = end - Engine.Time.TimeAsDouble;
            if (left <= 0)
                throw new Xunit.Sdk.XunitException($"Not within {seconds} s: {what} (at {Engine.Time.TimeAsDouble:0.0} s, money {Money}).");
            if (!RepairDoor())
                Player.WaitUntil(() => condition() || AwaitsRepair, left);
        }
    }

    /// <summary>The door of the world scene waits for its repair.</summary>
    public bool AwaitsRepair => GameContral.Inst?.Door is { State: Door.AwaitingRepair };

    /// <summary>Taps the repair button where the screen shows it, once it has grown in; false when no repair is awaited.</summary>
    public bool RepairDoor()
    {
        if (!AwaitsRepair)
            return false;
        Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        Player.TapUi(Shop.Door!.Fix!.Transform);
        return true;
    }

    /// <summary>
    /// The autoplayer plays (booting first when no scene is loaded) until <paramref name="seconds"/> of the engine's time
    /// have passed, then quits, which saves, and reports how far it got.
    /// </summary>
    public AutoplayReport Autoplay(double seconds)
    {
        if (ActiveScene == "")
            Host.Boot(BootScene);
        return new AutoplayRun(Engine, new QuitTimer(seconds)).Run();
    }

    /// <summary>Quits the running game as a player closing it would, then boots it again on the same saves into a world.</summary>
    public void Restart()
    {
        Engine.NotifyQuit();
        EndRun();
        Register();
        BootWorld();
        Player.WaitSeconds(SettleSeconds);
    }

    public void Dispose()
    {
        EndRun();
        Directory.Delete(Folder, recursive: true);
    }

    // A boot that fails still cleans up: the statics are reset and the folder goes.
    private GameHarness Booted(Action<GameHarness> boot)
    {
        try
        {
            boot(this);
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private void Register()
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(seed: _seed);
        Log = Engine.Log.Capture();
        Player = new ScriptedPlayer(Host);
        var options = new GameOptions { SaveStore = Store };
        if (_assetsDirectory is not null)
            options = options with { AssetsDirectory = _assetsDirectory };
        BootScene = GameEntry.Register(Engine, options);
        if (_withContent)
            Content.Register(Engine);
        if (_sceneBuilt is not null)
            Engine.Scenes.Loaded += name => _sceneBuilt(Engine, name);
        // After the registration, which starts the event hub afresh.
        _tally = new PlayTally(Engine);
    }

    private void EndRun()
    {
        _tally.Dispose();
        Log.Dispose();
        GameStatics.ResetAll();
    }
}
