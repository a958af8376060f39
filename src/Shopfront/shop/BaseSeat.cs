using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A seat: where a guest waits to be served and where its tip is left.</summary>
public class BaseSeat : BaseOBJ
{
    [ChildPath] public const string ReceptionPointPath = "ReceptionPoint";
    [PooledName(PoolType.Pool_OBJ)] public const string MoneyPileName = "MoneyOBJ";

    private static readonly Vector3 PileOffset = new(0, 1.5f, 0.6f);

    /// <summary>Where the guest stays, child "ReceptionPoint".</summary>
    public Transform ReceptionPoint = null!;

    /// <summary>The guest bound to the seat, from spawn until it leaves.</summary>
    public GuestPerson? Person;

    /// <summary>The money pile last shown at this seat.</summary>
    public TriggerItem? Money;

    /// <summary>The guest's spot, "ReceptionPoint"; the seat's own position is where a waiter serves.</summary>
    public override Vector3 CustomPos => Point.Position;

    public GuestPerson? GetPerson => Person;

    private Transform Point
    {
        get
        {
            if (ReceptionPoint.Missing())
                ReceptionPoint = Transform.Find(ReceptionPointPath) ?? throw new InvalidOperationException($"Seat '{Name}' has no child \"{ReceptionPointPath}\".");
            return ReceptionPoint;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _ = Point;
    }

    public void SetPerson(GuestPerson guest) => Person = guest;

    /// <summary>The seat is free of any guest.</summary>
    public void Clean() => Person = null;

    /// <summary>Leaves a money pile worth <paramref name="value"/> at the seat, unless the last one is still lying there.</summary>
    public void SetMoney(float value)
    {
        if (PileLying())
            return;
        var pile = Pool_OBJ.GetResources(MoneyPileName);
        var item = pile?.GameObject.GetComponent<TriggerItem>();
        if (item is null)
            return;
        Money = item;
        item.Pos = Pos + PileOffset;
        item.Value = value;
    }

    // A picked-up pile goes back to its pool; one taken out again for another seat has moved away from here.
    private bool PileLying() =>
        Money.Alive() && Money.GameObject.ActiveInHierarchy && Vector3.DistanceSquared(Money.Pos, Pos + PileOffset) < 1e-4f;
}
