using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A waiter chasing the enemy nearest to it, aiming again every 0.1 s; close enough, it strikes. When its enemy
/// falls it looks for the next one, and with none left it goes idle.
/// </summary>
public sealed class FindEnemyState : IState
{
    private static readonly WaitForSeconds AimPause = new(FindWaiterState.AimSeconds);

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
        if (Aim())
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

    // Picks the nearest enemy and heads for it: false, having switched to idle or to striking, when there is none or it is close.
    private bool Aim()
    {
        Enemy = GameContral.Inst?.GetCloseEnemy(Person.Pos);
        if (Enemy is null)
        {
            Person.SwitchState(WaiterState.Idle);
            return false;
        }
        if (Person.DistanceTo(Enemy) < Person.AttackDistance)
        {
            Person.SwitchState(WaiterState.Attack);
            return false;
        }
        Person.WalkToward(Enemy.Pos);
        return true;
    }

    private IEnumerator IFind()
    {
        while (true)
        {
            yield return AimPause;
            // An enemy gone: the state begins anew, with the next nearest enemy or idle, on the same chase.
            if (Enemy is null || !Enemy.CanBeTarget)
            {
                if (!Aim())
                    yield break;
            }
            else
            {
                Person.WalkToward(Enemy.Pos);
            }
        }
    }
}
