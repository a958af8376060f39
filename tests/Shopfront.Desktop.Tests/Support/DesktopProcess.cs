using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>Runs the built desktop executable as its own process, under a virtual display when one is needed.</summary>
public static class DesktopProcess
{
    public const string XvfbScreen = "-screen 0 1280x1024x24";

    // A guard against a hung window, far above a normal run; the run's speed is not tested here.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    /// <summary>The built executable beside the test assembly (the project reference copies it there).</summary>
    public static string ExecutablePath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Shopfront.Desktop.dll");
            if (!File.Exists(path))
                throw new FileNotFoundException($"The desktop executable was not built next to the tests: {path}");
            return path;
        }
    }

    /// <summary>The dotnet host running the tests (the one on PATH when the runner does not say).</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>How to reach a display: through xvfb-run, on the current display, or null with the reason.</summary>
    public static (string? Wrapper, string? Missing) FindDisplay()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is not null)
            return (xvfbRun, null);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return (null, null);
        return (null, "no display: DISPLAY is unset and xvfb-run is not on PATH (Debian packages xvfb and xauth)");
    }

    /// <summary>
    /// Skips the test, saying why, when <paramref name="missing"/> names something it needs; on CI, which installs
    /// everything the tests need, fails instead.
    /// </summary>
    public static void SkipIfMissing(string? missing)
    {
        if (missing is null)
            return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", missing);
        Skip.If(true, missing);
    }

    /// <summary>
    /// Environment for a run whose sound goes nowhere: ALSA's default device is its null device and PulseAudio is
    /// out of reach, so the audio device opens and plays into nothing, on CI and on a machine with speakers alike.
    /// The ALSA configuration is written into <paramref name="directory"/>.
    /// </summary>
    public static Dictionary<string, string> NullAudio(string directory)
    {
        var config = Path.Combine(directory, "asound-null.conf");
        File.WriteAllText(config, "pcm.!default { type null }\n");
        return new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(directory, "no-pulse-here"),
        };
    }

    public static ProcessResult Run(string? xvfbRun, params string[] args) => Run(xvfbRun, null, args);

    /// <summary>Runs the executable with <paramref name="args"/>, adding <paramref name="environment"/> to the inherited environment.</summary>
    public static ProcessResult Run(string? xvfbRun, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        RunOn(XvfbScreen, xvfbRun, environment, args);

    /// <summary><see cref="Run(string?, IReadOnlyDictionary{string, string}?, string[])"/> on a virtual screen of its own size (an Xvfb "-screen" argument), for windows larger than the usual one.</summary>
    public static ProcessResult RunOn(string screen, string? xvfbRun, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dotnet = Dotnet;
        var start = new ProcessStartInfo { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        if (xvfbRun is not null)
        {
            start.FileName = xvfbRun;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(screen);
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }
        start.ArgumentList.Add(ExecutablePath);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        return Run(start, HangLimit);
    }

    /// <summary>Runs <paramref name="start"/> with its input closed and its output read; killed and thrown after <paramref name="limit"/>.</summary>
    public static ProcessResult Run(ProcessStartInfo start, TimeSpan limit)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{start.FileName} was still going after {limit.TotalMinutes} minutes.\n{output.Result}\n{error.Result}");
        }
        process.WaitForExit();
        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
                continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
