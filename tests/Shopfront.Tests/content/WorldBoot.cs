using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Boots the real game headless into one world: the game's and the content's registrations, the committed
/// configuration, a player record saved at that world's level in an in-memory store, and frames stepped from the
/// boot scene until the world scene runs.
/// </summary>
internal sealed class WorldBoot : IDisposable
{
    // The configuration is read off the frame thread; this only guards against a read that never ends.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public readonly HeadlessHost Host;
    public readonly LogCapture Log;
    public readonly WorldLayout Layout;

    /// <param name="sceneBuilt">Called with each scene's name as soon as it is built and awake, the boot scene first.</param>
    public WorldBoot(int world, Action<PlayerInfo>? prepare = null, int seed = 11, Action<Engine, string>? sceneBuilt = null)
    {
        ResetStatics();
        Layout = WorldLayouts.All[world - 1];
        var store = new MemorySaveStore();
        var player = new PlayerInfo { Level = world - 1 };
        prepare?.Invoke(player);
        store.Write(nameof(PlayerInfo), player);
        Host = new HeadlessHost(seed: seed);
        Log = Host.Engine.Log.Capture();
        var boot = GameEntry.Register(Host.Engine, new GameOptions { SaveStore = store });
        Content.Register(Host.Engine);
        if (sceneBuilt is not null)
            Host.Engine.Scenes.Loaded += name => sceneBuilt(Host.Engine, name);
        Host.Boot(boot);
        var clock = Stopwatch.StartNew();
        while (Host.Engine.Scenes.ActiveScene != Layout.SceneName || GameContral.Inst is null)
        {
            if (clock.Elapsed > HangLimit)
                throw new Xunit.Sdk.XunitException($"World {world} did not start; the log says: {string.Join(" | ", Log.Lines)}");
            Host.Step();
            Thread.Sleep(1);
        }
        // The controller's start, and the stations' binding, come with the next frame.
        Host.Step();
    }

    /// <summary>
    /// A player of <paramref name="world"/> who has bought every extra of it and raised every station to the rank of
    /// its last new platform, so that the scene brings every seat, waiter and platform into use.
    /// </summary>
    /// <param name="also">A further change to the grown record before it is saved.</param>
    public static WorldBoot Grown(int world, int seed = 11, Action<PlayerInfo>? also = null) => new(world, player =>
    {
        Grow(player, world);
        also?.Invoke(player);
    }, seed);

    private static void Grow(PlayerInfo player, int world)
    {
        var config = ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName));
        var record = player.WorldInfos[0];
        var extras = (config.m_ExtraData ?? []).Where(e => e.LVID == world).ToList();
        record.ExtraInfo.FinishIndexList.AddRange(Enumerable.Range(0, extras.Count));
        foreach (var id in config.m_LVData![world - 1].AreaIDs!)
        {
            var station = config.m_BaseAreaData!.Single(a => a.AreaID == id);
            var rank = station.NewPlatformRank!.Max();
            var info = new AreaInfo();
            info.InitDefault();
            info.IsLock = false;
            info.Rank = rank;
            info.Lv = station.MaxLv![rank - 1] + 1;
            // The figures the level-ups would have reached; any positive ones do here.
            info.Value = station.InitProfit;
            info.Consume = station.InitConsume;
            record.AreaInfoList.Add(info);
        }
    }

    public Engine Engine => Host.Engine;
    public GameContral Shop => GameContral.Inst ?? throw new InvalidOperationException("The world scene has no controller.");

    public IEnumerable<LogLine> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error);

    public void Dispose()
    {
        Log.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        GameStatics.Reset();
        GameContral.Reset();
        Pool_OBJ.Reset();
        Pool_Effect.Reset();
        Pool_Sound.Reset();
        CameraMoveControl.Reset();
        UpdatedNavMeshSurface.Reset();
        WorldCanvas.Reset();
    }
}
