using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A guest walking out; a fleeing guest takes the nearer exit. The guest is gone on arrival (back to its pool, or destroyed).</summary>
public sealed class LeaveState : IState
{
    /// <summary>The character this state drives.</summary>
    public readonly GuestPerson Person;
    private readonly Action _left;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public LeaveState(GuestPerson person)
    {
        Person = person;
        _left = Left;
    }

    public void OnEnter()
    {
        var shop = GameContral.Inst;
        if (shop is null)
        {
            Left();
            return;
        }
        var exit = shop.LeavePos;
        if (Person.IsRun)
        {
            var pos = Person.Pos;
            // Through the entrance on a tie.
            if (pos.DistanceXZ(shop.LeavePos) >= pos.DistanceXZ(shop.GuestCreatPos))
                exit = shop.GuestCreatPos;
        }
        Person.SetMovePos(exit, Vector3.Zero, _left);
    }

    public void OnUpdate()
    {
    }

    public void OnExit() => Person.StopIMove();

    private void Left() => Person.Gone();
}
