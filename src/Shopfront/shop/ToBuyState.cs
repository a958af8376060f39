namespace Shopfront;

/// <summary>A guest walking to its seat; on arrival it joins the waiting queue.</summary>
public sealed class ToBuyState : IState
{
    /// <summary>The character this state drives.</summary>
    public readonly GuestPerson Person;
    private readonly Action _arrived;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public ToBuyState(GuestPerson person)
    {
        Person = person;
        _arrived = Arrived;
    }

    public void OnEnter()
    {
        var seat = Person.Seat;
        Person.SetMovePos(seat.CustomPos, seat.Pos, _arrived);
    }

    public void OnUpdate()
    {
    }

    public void OnExit() => Person.StopIMove();

    private void Arrived()
    {
        GameContral.Inst?.GuestArrive(Person);
        Person.SwitchState(GuestState.Idle);
    }
}
