using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>An enemy chasing the waiter nearest to it on entry, aiming again every 0.1 s; close enough, it strikes.</summary>
public sealed class FindWaiterState : IState
{
    /// <summary>Seconds between two aims of the chase.</summary>
    public const float AimSeconds = 0.1f;

    private static readonly WaitForSeconds Aim = new(AimSeconds);

    /// <summary>The enemy this state drives.</summary>
    public readonly BaseEnemy Person;

    /// <summary>The waiter chased; null when no waiter was at work.</summary>
    public WaiterPerson? Enemy;

    /// <summary>Handle of the chase routine, hosted by the enemy.</summary>
    public readonly IEnumeratorItem iFind;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public FindWaiterState(BaseEnemy person)
    {
        Person = person;
        iFind = new IEnumeratorItem(person);
    }

    public void OnEnter()
    {
        Enemy = GameContral.Inst?.GetCloseWaiter(Person.Pos);
        if (Enemy is null)
            return;
        Person.WalkToward(Enemy.Pos);
        iFind.Start(IFind());
    }

    public void OnUpdate()
    {
        if (Enemy.Alive() && Person.DistanceTo(Enemy) < Person.AttackDistance)
            Person.SwitchState(EnemyState.AttackWaiter);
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
            if (Enemy.Alive())
                Person.WalkToward(Enemy.Pos);
        }
    }
}
