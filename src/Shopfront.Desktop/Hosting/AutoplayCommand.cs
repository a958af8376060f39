using System.Diagnostics;
using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>The headless run with <c>--autoplay</c>: plays the run, times it on the real clock and prints its one JSON line.</summary>
public sealed class AutoplayCommand
{
    private readonly AutoplayRun _run;
    private readonly TextWriter _output;

    public AutoplayCommand(Engine engine, QuitTimer quit, TextWriter output)
    {
        _run = new AutoplayRun(engine, quit);
        _output = output;
    }

    /// <summary>Runs to the end or to an interrupt and returns the exit code.</summary>
    public int Run()
    {
        var started = Stopwatch.GetTimestamp();
        Console.CancelKeyPress += OnCancel;
        AutoplayReport report;
        try
        {
            report = _run.Run();
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
        report = report with { WallSeconds = Math.Round(Stopwatch.GetElapsedTime(started).TotalSeconds, 3) };
        _output.WriteLine(report.ToJsonLine());
        return 0;
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // Let the run finish the frame and say goodbye to the game, so that it can save.
        e.Cancel = true;
        _run.Interrupt();
    }
}
