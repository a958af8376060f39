using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>An enemy striking the waiter nearest to it: turn, swing for 0.6 s, the blow, 0.4 s, then the chase again.</summary>
public sealed class AttackWaiterState : IState
{
    /// <summary>Seconds from the start of the swing to the blow.</summary>
    public const float BlowSeconds = 0.6f;

    /// <summary>Seconds from the blow to the next chase.</summary>
    public const float RecoverSeconds = 0.4f;

    private static readonly WaitForSeconds Blow = new(BlowSeconds);
    private static readonly WaitForSeconds Recover = new(RecoverSeconds);

    /// <summary>The enemy this state drives.</summary>
    public readonly BaseEnemy Person;

    /// <summary>The waiter struck.</summary>
    public WaiterPerson? Enemy;

    /// <summary>Handle of the strike routine, hosted by the enemy.</summary>
    public readonly IEnumeratorItem iAttack;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public AttackWaiterState(BaseEnemy person)
    {
        Person = person;
        iAttack = new IEnumeratorItem(person);
    }

    public void OnEnter()
    {
        Enemy = GameContral.Inst?.GetCloseWaiter(Person.Pos);
        iAttack.Start(IAttack());
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        iAttack.Stop();
        Person.SetAnimator("IsAttack", false);
    }

    private IEnumerator IAttack()
    {
        if (Enemy.Alive())
            Person.Transform.LookAtXZ(Enemy.Pos);
        Person.SetAnimator("IsAttack", true);
        yield return Blow;
        Person.SetAnimator("IsAttack", false);
        // A waiter at 0 takes no more blows.
        if (Enemy.Alive() && Enemy.hp > 0)
            Person.AttackOnce(Enemy);
        yield return Recover;
        Person.SwitchState(EnemyState.FindWaiter);
    }
}
