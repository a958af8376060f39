using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The real game booted headless from an empty save directory into its first world, played through the
/// pointer by a scripted player. <see cref="Restart"/> quits (which saves) and boots a new engine on the
/// same save directory.
/// </summary>
internal sealed class PlayHarness : IDisposable
{
    // The configuration is read off the frame thread; this only guards against a boot that never ends.
    private static readonly TimeSpan BootLimit = TimeSpan.FromSeconds(30);

    public readonly string Folder = Directory.CreateTempSubdirectory("shopfront-play-").FullName;

    public PlayHarness()
    {
        Boot();
    }

    public HeadlessHost Host { get; private set; } = null!;
    public ScriptedPlayer Player { get; private set; } = null!;
    public LogCapture Log { get; private set; } = null!;

    public Engine Engine => Host.Engine;
    public string SaveDirectory => Path.Combine(Folder, "saves");
    public GameContral Shop => GameContral.Inst ?? throw new InvalidOperationException("No world scene is up.");
    public WorldModel World => DataContral.CurrentWorld;
    public float Money => World.GetCurrency(CurrencyType.Money);
    public BaseArea Area(int index) => Shop.AreaList[index];

    /// <summary>The world's money as the records held it when the world scene came up.</summary>
    public float LoadedMoney { get; private set; }

    /// <summary>
    /// Steps until <paramref name="condition"/> holds, tapping the door's repair button whenever a war has left it
    /// waiting, as a player does; fails the test, saying what was awaited, after <paramref name="seconds"/> of game time.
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

    /// <summary>Taps the repair button where the screen shows it once it has grown in; false when no repair is awaited.</summary>
    public bool RepairDoor()
    {
        if (!AwaitsRepair)
            return false;
        Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        Player.TapUi(Shop.Door!.Fix!.Transform);
        return true;
    }

    /// <summary>Quits the running game as a player closing it would, then boots the game again on the same save directory.</summary>
    public void Restart()
    {
        Engine.NotifyQuit();
        Log.Dispose();
        Boot();
    }

    public void Dispose()
    {
        Log.Dispose();
        ResetStatics();
        Directory.Delete(Folder, recursive: true);
    }

    private void Boot()
    {
        ResetStatics();
        Directory.CreateDirectory(SaveDirectory);
        Host = new HeadlessHost();
        Log = Host.Engine.Log.Capture();
        Player = new ScriptedPlayer(Host);
        var first = GameEntry.Register(Host.Engine, new GameOptions { SaveDirectory = SaveDirectory });
        Host.Boot(first);
        var clock = Stopwatch.StartNew();
        while (!(GameContral.Inst.Alive() && GameContral.Inst.GameObject.ActiveInHierarchy && CamLogicContral.Inst is not null))
        {
            if (clock.Elapsed > BootLimit)
                throw new Xunit.Sdk.XunitException($"The game did not reach its world scene; log:\n{string.Join('\n', Log.Lines)}");
            Host.Step();
            // Leaves the configuration read room to finish without racing through thousands of frames.
            Thread.Sleep(1);
        }
        LoadedMoney = Money;
        // The loading screen and the camera's opening blend settle before the first tap.
        Player.WaitSeconds(1.5);
    }

    private static void ResetStatics()
    {
        GameStatics.Reset();
        GameContral.Reset();
        CamLogicContral.Reset();
        PoolScene.ResetStatics();
    }
}
