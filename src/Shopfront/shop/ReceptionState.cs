using Shopfront.Platform;

namespace Shopfront;

/// <summary>A waiter receiving the guest that has waited longest: walks to its seat and takes the order in 1 s.</summary>
public sealed class ReceptionState : IState
{
    /// <summary>Seconds it takes to take an order.</summary>
    public const float OrderSeconds = 1f;

    /// <summary>The character this state drives.</summary>
    public readonly WaiterPerson Person;

    /// <summary>The guest being received.</summary>
    public GuestPerson? Guest;

    private readonly Action _arrived;
    private readonly Action _taken;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public ReceptionState(WaiterPerson person)
    {
        Person = person;
        _arrived = Arrived;
        _taken = Taken;
    }

    public void OnEnter()
    {
        Guest = GameContral.Inst?.Reception();
        if (Guest.Missing())
        {
            // Nobody to receive after all: back to the queue.
            Person.SwitchState(WaiterState.Idle);
            return;
        }
        Person.SetMovePos(Guest.CustomPos, Guest.Pos, _arrived);
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        Person.StopIMove();
        Person.StopIWait();
    }

    private void Arrived() => Person.Wait(OrderSeconds, _taken);

    private void Taken()
    {
        if (Guest.Alive())
            GameContral.Inst?.FinishReception(Guest);
        Person.SwitchState(WaiterState.Idle);
    }
}
