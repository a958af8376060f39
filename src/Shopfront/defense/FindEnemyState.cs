using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A waiter chasing the enemy nearest to it, aiming again every 0.1 s; close enough, it strikes. When its enemy
/// falls it looks for the next one, and with none left it goes idle.
/// </summary>
public sealed class FindEnemyState : IState
{
    private static readonly WaitForSeconds Aim = new(FindWaiterState.AimSeconds);

    /// <summary>The waiter this state drives.</summary>
    public readonly WaiterPerson Person;

    /// <summary>The enemy chased.</summary>
    public BaseEnemy? Enemy;

    /// <summary>Handle of the chase routine, hosted by the waiter.</summary>
    public readonly IEnumeratorItem iFind;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public FindEnemyState(WaiterPerson person)
    {
        Person = person;
        iFind = new IEnumeratorItem(person);
    }

    public void OnEnter()
    {
        Enemy = GameContral.Inst?.GetCloseEnemy(Person.Pos);
        if (Enemy is null)
        {
            Person.SwitchState(WaiterState.Idle);
            return;
        }
        if (Person.DistanceTo(Enemy) < Person.AttackDistance)
        {
            Person.SwitchState(WaiterState.Attack);
            return;
        }
        Person.WalkToward(Enemy.Pos);
        iFind.Start(IFind());
    }

    public void OnUpdate()
    {
        // A dying enemy leaves the list at once but its object only at the end of the frame: it must not draw a strike.
        if (Enemy is not null && Enemy.CanBeTarget && Person.DistanceTo(Enemy) < Person.AttackDistance)
            Person.SwitchState(WaiterState.Attack);
    }

    public void OnExit()
    {
        iFind.Stop();
        Person.StopIMove();
    }

    private IEnumerator IFind()
    {
        while (true)
        {
            yield return Aim;
            if (Enemy is null || !Enemy.CanBeTarget)
            {
                Person.SwitchState(WaiterState.FindEnemy);
                yield break;
            }
            Person.WalkToward(Enemy.Pos);
        }
    }
}
