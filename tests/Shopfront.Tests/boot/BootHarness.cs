using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Boots the real game headless, with its save documents and (optionally) its assets folder in a fresh
/// temporary directory, and steps frames until a condition holds.
/// </summary>
internal sealed class BootHarness : IDisposable
{
    // The configuration is read off the frame thread; this only guards against a read that never ends.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    public readonly string Folder = Directory.CreateTempSubdirectory("shopfront-boot-").FullName;
    public readonly HeadlessHost Host;
    public readonly LogCapture Log;

    public BootHarness(string? assetsDirectory = null)
    {
        GameStatics.Reset();
        Directory.CreateDirectory(SaveDirectory);
        var options = new GameOptions { SaveDirectory = SaveDirectory };
        if (assetsDirectory is not null)
            options = options with { AssetsDirectory = assetsDirectory };
        Host = new HeadlessHost();
        Log = Host.Engine.Log.Capture();
        BootScene = GameEntry.Register(Host.Engine, options);
    }

    public string BootScene { get; }

    public string SaveDirectory => Path.Combine(Folder, "saves");

    public string ActiveScene => Host.Engine.Scenes.ActiveScene;

    public string[] SavedFiles => Directory.GetFiles(SaveDirectory).Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>Loads <paramref name="scene"/> (the boot scene by default) and steps until <paramref name="done"/> holds; the number of frames stepped, or -1.</summary>
    public int BootUntil(Func<bool> done, string? scene = null)
    {
        Host.Boot(scene ?? BootScene);
        var clock = Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (done())
                return frames;
            if (clock.Elapsed > HangLimit)
                return -1;
            Host.Step();
            // Leaves the file read room to finish without racing through thousands of frames.
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        GameStatics.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
