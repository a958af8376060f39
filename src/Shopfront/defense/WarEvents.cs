using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The war's moments, announced one by one as they happen, with a count of each; looks and sounds listen here.</summary>
public sealed class WarEvents : IEngineService
{
    private static readonly int MomentCount = Enum.GetValues<WarMoment>().Length;

    private readonly int[] _counts = new int[MomentCount];
    private Engine? _engine;

    /// <summary>A moment happened at a world position.</summary>
    public event Action<WarMoment, Vector3>? Happened;

    /// <summary>Binds the service to its engine; called once, right after creation.</summary>
    public void Attach(Engine engine) => _engine = engine;

    /// <summary>How many times <paramref name="moment"/> has happened in this engine.</summary>
    public int Count(WarMoment moment) => _counts[(int)moment];

    /// <summary>Counts and announces <paramref name="moment"/>; a failing listener is logged, not thrown.</summary>
    public void Raise(WarMoment moment, Vector3 where)
    {
        _counts[(int)moment]++;
        if (LedgerKindOf(moment) is { } kind)
            GameLedger.Moment(kind);
        try
        {
            Happened?.Invoke(moment, where);
        }
        catch (Exception e)
        {
            _engine?.Log.Exception(e, $"war moment {moment}");
        }
    }

    // The moments a balance reading wants; the rest are looks and sounds.
    private static LedgerKind? LedgerKindOf(WarMoment moment) => moment switch
    {
        WarMoment.WarComing => LedgerKind.WarGathered,
        WarMoment.WarStarted => LedgerKind.WarStarted,
        WarMoment.DoorRepaired => LedgerKind.WarWon,
        WarMoment.DoorMendedItself => LedgerKind.DoorMendedItself,
        _ => null,
    };
}
