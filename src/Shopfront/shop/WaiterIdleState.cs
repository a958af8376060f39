using System.Numerics;

namespace Shopfront;

/// <summary>A waiter without a job: queued for the dispatch at once, then walking home to doze.</summary>
public sealed class WaiterIdleState : IState
{
    /// <summary>The character this state drives.</summary>
    public readonly WaiterPerson Person;
    private readonly Action _home;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public WaiterIdleState(WaiterPerson person)
    {
        Person = person;
        _home = Home;
    }

    public void OnEnter()
    {
        GameContral.Inst?.AddIdleWaiter(Person);
        Person.SetMovePos(Person.InitPos, Vector3.Zero, _home);
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        Person.StopIMove();
        Person.SetIdleState(false);
    }

    private void Home() => Person.SetIdleState(true);
}
