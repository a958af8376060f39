using System.Diagnostics;
using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>The headless run with <c>--autoplay</c>: plays the run, times it on the real clock and prints its one JSON line.</summary>
public sealed class AutoplayCommand
{
    private readonly Engine _engine;
    private readonly AutoplayRun _run;
    private readonly TextWriter _output;

    public AutoplayCommand(Engine engine, QuitTimer quit, TextWriter output)
    {
        _engine = engine;
        _run = new AutoplayRun(engine, quit);
        _output = output;
    }

    /// <summary>
    /// Runs to the end or to a stop signal and returns the exit code: 1 without the JSON line when no world was
    /// ever played (boot stopped), 1 when the save on quit failed.
    /// </summary>
    public int Run()
    {
        var started = Stopwatch.GetTimestamp();
        AutoplayReport report;
        // The run finishes its frame and says goodbye to the game, so that it can save.
        using (var signals = new StopSignals(_run.Interrupt))
        {
            report = _run.Run();
            RunOutcome.LogSignal(_engine, signals);
        }

        if (DataContral.Player?.World is null)
        {
            // A report of world 0 would read as a result.
            if (!RunOutcome.BootStopped)
                _engine.Log.Error("Autoplay: the game never reached a world.");
            return RunOutcome.ExitCode(_engine.Log, 1);
        }

        report = report with { WallSeconds = Math.Round(Stopwatch.GetElapsedTime(started).TotalSeconds, 3) };
        _output.WriteLine(report.ToJsonLine());
        return RunOutcome.ExitCode(_engine.Log, 0);
    }
}
