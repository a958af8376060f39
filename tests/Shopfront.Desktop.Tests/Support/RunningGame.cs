using System.Collections.Concurrent;
using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>The built executable running as a child process, its output gathered as it comes, to be signalled or killed.</summary>
public sealed class RunningGame : IDisposable
{
    // Guards against a child that never gets there; far above a normal start or stop.
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly StringWriter _error = new();

    public RunningGame(params string[] args) : this(null, args)
    {
    }

    /// <summary>A child with <paramref name="environment"/> added to this process's environment.</summary>
    public RunningGame(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        start.ArgumentList.Add(DesktopProcess.ExecutablePath);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _output.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_error) _error.WriteLine(e.Data); };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Output => _output;

    /// <summary>The game's process id.</summary>
    public int Id => _process.Id;

    public string Error
    {
        get
        {
            lock (_error)
                return _error.ToString();
        }
    }

    /// <summary>Waits until a line of standard output starts with <paramref name="prefix"/>; throws with the output when it never does.</summary>
    public string WaitForLine(string prefix)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < HangLimit)
        {
            if (_output.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal)) is { } line)
                return line;
            if (_process.HasExited)
                break;
            Thread.Sleep(10);
        }
        throw new InvalidOperationException($"No line \"{prefix}...\" came.\n{this}");
    }

    /// <summary>Sends a signal by name ("TERM", "HUP", "KILL") through kill(1).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the child to end and returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(HangLimit))
            throw new TimeoutException($"The game was still running after {HangLimit.TotalSeconds} s.\n{this}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public override string ToString() => $"--- stdout\n{string.Join('\n', _output)}\n--- stderr\n{Error}";

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
