using System.Numerics;

namespace Shopfront;

/// <summary>A waiter whose box was opened during the war: runs to the middle of the shop, then looks for an enemy.</summary>
public sealed class ToWarState : IState
{
    private const float Spread = 2f;

    /// <summary>The waiter this state drives.</summary>
    public readonly WaiterPerson Person;

    private readonly Action _arrived;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public ToWarState(WaiterPerson person)
    {
        Person = person;
        _arrived = Arrived;
    }

    public void OnEnter()
    {
        Person.StopIWait();
        var r = Person.Engine.Random.Range(-Spread, Spread);
        var centre = GameContral.Inst?.Pos ?? Person.Pos;
        Person.SetMovePos(centre + new Vector3(r, 0, 0), Vector3.Zero, _arrived);
    }

    public void OnUpdate()
    {
    }

    public void OnExit() => Person.StopIMove();

    private void Arrived() => Person.SwitchState(WaiterState.FindEnemy);
}
