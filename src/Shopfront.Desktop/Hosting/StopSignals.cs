using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into a request to stop after the current frame, so that the game quits
/// the ordinary way and saves, whether a user, a process manager or the end of a desktop session asks.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action? _onRequest;
    private volatile string? _requestedBy;

    /// <summary>Listens from now until disposed; <paramref name="onRequest"/> (may be null) is called on the signal's thread.</summary>
    public StopSignals(Action? onRequest = null)
    {
        _onRequest = onRequest;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>True once a stop signal came in.</summary>
    public bool Requested => _requestedBy is not null;

    /// <summary>The signal that asked to stop ("SIGTERM"), or null.</summary>
    public string? RequestedBy => _requestedBy;

    /// <summary>Asks to stop as a signal would; for tests and for hosts that learn of an end some other way.</summary>
    public void Request(string reason)
    {
        _requestedBy ??= reason;
        _onRequest?.Invoke();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The process stays up: the loop sees the request, finishes its frame and saves on the way out.
        context.Cancel = true;
        Request(context.Signal.ToString());
    }
}
