using System.Collections.Concurrent;
using System.Diagnostics;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

/// <summary>
/// Save folders made hostile in every way a careless user or a bad disk manages, each run once by the real
/// executable, all at the same time, the first time a test asks for one: the runs take seconds, not each a test's.
/// </summary>
public sealed class HostileSaveFolders : IDisposable
{
    /// <summary>Game seconds each run plays: two autosaves and the save on quit.</summary>
    public const int QuitAfter = 130;

    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly TempDirectory _temp = new();
    private readonly List<string> _mounts = [];
    private readonly Lazy<Task<IReadOnlyDictionary<string, HostileRun>>> _runs;

    public HostileSaveFolders()
    {
        Outside = Directory.CreateDirectory(Path.Combine(_temp.Path, "outside")).FullName;
        _runs = new(RunAll, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A folder beside the save folders that no run may change.</summary>
    public string Outside { get; }

    /// <summary>Station levels and play time of the good save every case starts from.</summary>
    public (int Levels, int PlayTime) Start { get; private set; }

    public static IEnumerable<string> Names => Cases.Keys;

    /// <summary>The folder of the case (or of the good save, "good") by name.</summary>
    public string Folder(string name) => Path.Combine(_temp.Path, name.Replace(' ', '-'));

    public HostileRun Get(string name) => _runs.Value.GetAwaiter().GetResult()[name];

    // Each makes the player record (or the folder) hostile after the good save is in place, and returns why it
    // cannot on this machine, or null.
    private static readonly Dictionary<string, Func<HostileSaveFolders, string, string?>> Cases = new()
    {
        ["link to an endless device"] = (_, dir) => Link(dir, "/dev/zero"),
        ["named pipe"] = (_, dir) => Tool("mkfifo", MainPath(dir)),
        ["device node of its own"] = (_, dir) => Tool("mknod", MainPath(dir), "c", "1", "3") is { } why ? "mknod needs root: " + why : null,
        ["directory"] = (_, dir) => { Directory.CreateDirectory(Path.Combine(MainPath(dir), "inside")); return null; },
        ["loop of links"] = (_, dir) => { File.CreateSymbolicLink(MainPath(dir), "PlayerInfo.json"); return null; },
        ["dangling link"] = (_, dir) => Link(dir, Path.Combine(dir, "gone", "PlayerInfo.json")),
        ["link to a file outside"] = (f, dir) =>
        {
            var elsewhere = Path.Combine(f.Outside, "PlayerInfo.json");
            File.Copy(MainPath(f.Folder("good")), elsewhere, overwrite: true);
            return Link(dir, elsewhere);
        },
        ["unreadable file"] = (_, dir) => { SetMode(MainPath(dir), UnixFileMode.None); return null; },
        ["read-only folder"] = (f, dir) => f.ReadOnly(dir),
        ["full file system"] = (f, dir) => f.Full(dir),
    };

    public static string MainPath(string dir) => Path.Combine(dir, "PlayerInfo.json");

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, mode);
    }

    public static bool IsRoot => Environment.IsPrivilegedProcess;

    private async Task<IReadOnlyDictionary<string, HostileRun>> RunAll()
    {
        var good = Path.Combine(_temp.Path, "good");
        var seed = await Run(good, "--seed", "3");
        Assert.True(seed.ExitCode == 0, seed.ToString());
        // The backup is as good as the document: every case can go back to it.
        File.Copy(MainPath(good), MainPath(good) + ".bak", overwrite: true);
        Start = Progress(good);
        Assert.True(Start.Levels > 0, "the good save holds no progress");

        var runs = new ConcurrentDictionary<string, HostileRun>();
        await Task.WhenAll(Cases.Select(c => Task.Run(async () =>
        {
            var dir = Path.Combine(_temp.Path, c.Key.Replace(' ', '-'));
            Directory.CreateDirectory(dir);
            var skip = Prepare(c.Key, dir, good);
            runs[c.Key] = skip is null ? await Run(dir, "--seed", "4") : new HostileRun { Folder = dir, Skipped = skip };
        })));
        return runs;
    }

    private string? Prepare(string name, string dir, string good)
    {
        // These make the folder a mount point first and copy the good files in themselves.
        if (name is "read-only folder" or "full file system")
            return Cases[name](this, dir);
        CopyFiles(good, dir);
        if (name != "unreadable file")
            File.Delete(MainPath(dir));
        return Cases[name](this, dir);
    }

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from).Where(f => !f.EndsWith(SaveFolderLock.FileName, StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private string? ReadOnly(string dir)
    {
        var good = Path.Combine(_temp.Path, "good");
        if (Mount(dir, "size=1m") is { } noMount)
        {
            if (IsRoot)
                return "root writes into a read-only folder, and no read-only file system can be mounted: " + noMount;
            CopyFiles(good, dir);
            SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return null;
        }
        CopyFiles(good, dir);
        return Tool("mount", "-o", "remount,ro", dir);
    }

    private string? Full(string dir)
    {
        if (Mount(dir, "size=128k") is { } noMount)
            return "a small file system needs a tmpfs mount: " + noMount;
        CopyFiles(Path.Combine(_temp.Path, "good"), dir);
        // Filled to the last block, beside the good files.
        using var filler = new FileStream(Path.Combine(dir, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            return null;
        }
    }

    private string? Mount(string dir, string options)
    {
        if (!OperatingSystem.IsLinux())
            return "tmpfs is Linux's";
        var why = Tool("mount", "-t", "tmpfs", "-o", options, "tmpfs", dir);
        if (why is null)
            lock (_mounts)
                _mounts.Add(dir);
        return why;
    }

    private static string? Link(string dir, string target)
    {
        File.CreateSymbolicLink(MainPath(dir), target);
        return null;
    }

    // Null when the tool ran and succeeded; otherwise what it said.
    private static string? Tool(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false };
            using var tool = Process.Start(start)!;
            var error = tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            return tool.ExitCode == 0 ? null : $"{name} failed: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{name} is not available: {e.Message}";
        }
    }

    /// <summary>Station levels and play time the game's own load rules find in the folder, as the next start would.</summary>
    public static (int Levels, int PlayTime) Progress(string dir)
    {
        GameStatics.ResetAll();
        try
        {
            DataContral.SaveStore = new JsonSaveStore(dir);
            DataContral.m_data = ConfigurationFile.Read(Path.Combine(new GameOptions().AssetsDirectory, ConfigurationFile.FileName));
            var game = DataContral.Load<GameInfo>();
            return (DataContral.Load<PlayerInfo>().WorldInfos[0].AreaInfoList.Sum(a => a.Lv), game.GameTime);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }

    // The executable headless with autoplay, its output stamped with the moment each line came.
    private static Task<HostileRun> Run(string dir, params string[] more) => Task.Run(() =>
    {
        var start = new ProcessStartInfo(DesktopProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in (string[])[DesktopProcess.ExecutablePath, "--headless", "--autoplay", "--quit-after", $"{QuitAfter}", "--save-dir", dir, .. more])
            start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        var lines = new ConcurrentQueue<(double At, string Line)>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue((clock.Elapsed.TotalSeconds, e.Data)); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue((clock.Elapsed.TotalSeconds, e.Data)); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var ended = process.WaitForExit(HangLimit);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.WaitForExit();
        var exit = clock.Elapsed.TotalSeconds;
        var quitAt = lines.FirstOrDefault(l => l.Line.StartsWith("INFO: Autoplay ended", StringComparison.Ordinal)).At;
        return new HostileRun
        {
            Folder = dir,
            Ended = ended,
            ExitCode = ended ? process.ExitCode : -1,
            SecondsAfterQuit = exit - (quitAt > 0 ? quitAt : 0),
            Output = string.Join('\n', lines.Select(l => l.Line)),
        };
    });

    public void Dispose()
    {
        foreach (var mount in _mounts)
            Tool("umount", "-l", mount);
        foreach (var dir in Directory.GetDirectories(_temp.Path))
        {
            // Modes the cases took away, so that the folder can be removed.
            try
            {
                SetMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            catch (IOException)
            {
            }
        }
        _temp.Dispose();
    }
}

/// <summary>How one run over a hostile save folder went.</summary>
public sealed record HostileRun
{
    public required string Folder { get; init; }
    public string? Skipped { get; init; }
    public bool Ended { get; init; }
    public int ExitCode { get; init; }
    public double SecondsAfterQuit { get; init; }
    public string Output { get; init; } = "";

    public override string ToString() => $"exit {ExitCode} {(Ended ? "" : "(killed, it hung) ")}{SecondsAfterQuit:0.0} s after its quit\n{Output}";
}
