using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>What the game says about a run at its end, turned into the truth of the exit code.</summary>
public static class RunOutcome
{
    /// <summary>True once boot stopped on a bad configuration or save; a run then has nothing left to do.</summary>
    public static bool BootStopped => DataContral.BootStopped is not null;

    /// <summary>
    /// Logs how a stop signal ended the run, with the game time and the play time reached, so that the save
    /// written on the way out can be held against them.
    /// </summary>
    public static void LogSignal(Engine engine, StopSignals signals)
    {
        if (signals.RequestedBy is not { } signal)
            return;
        var played = DataContral.gameInfo?.GameTime;
        engine.Log.Info($"Stopping on {signal} at {engine.Time.TimeAsDouble:0.00} s of game time"
                        + (played is { } seconds ? $", play time {seconds} s; saving" : ""));
    }

    /// <summary>
    /// The exit code of a run that ended after the game was told it quits: 1 when boot stopped (its error line is
    /// out already) or the save on quit failed (with an error line saying so), else <paramref name="hostCode"/>.
    /// </summary>
    public static int ExitCode(Log log, int hostCode)
    {
        if (BootStopped)
            return 1;

        if (DataContral.LastSaveFailure is { } failure)
        {
            log.Error("Progress was not saved on quit: " + failure);
            return 1;
        }

        return hostCode;
    }
}
