using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Handle of at most one running timed routine: starting a new one through it stops the one before.</summary>
public sealed class IEnumeratorItem
{
    /// <summary>The routine last started through this handle.</summary>
    public Routine? item;

    /// <summary>The component that runs the routines; they end when it is destroyed or hidden.</summary>
    public Component OBJ;

    /// <summary>A handle whose routines run on <paramref name="host"/>, or on the play clock's object when the host is missing.</summary>
    public IEnumeratorItem(Component? host)
    {
        OBJ = host.Alive()
            ? host
            : GameSupport.Inst ?? throw new InvalidOperationException("A routine handle needs a host, and the play clock (GameSupport) is not there to stand in.");
    }

    /// <summary>Stops the routine started before, if any, then starts <paramref name="routine"/> (it runs at once up to its first wait).</summary>
    public void Start(IEnumerator routine)
    {
        Stop();
        item = OBJ.StartRoutine(routine);
    }

    /// <summary>Stops the routine last started; harmless when it has ended or nothing was started.</summary>
    public void Stop()
    {
        if (item is not null && OBJ.Alive())
            OBJ.StopRoutine(item);
    }
}
