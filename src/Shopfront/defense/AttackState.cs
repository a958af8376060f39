using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A waiter striking the enemy nearest to it: turns to it over 0.2 s and swings for 1.333 s, then looks for an
/// enemy again. The blow itself comes from the swing's animation (<see cref="WaiterPerson.Attack"/>).
/// </summary>
public sealed class AttackState : IState
{
    /// <summary>Seconds of one swing.</summary>
    public const float SwingSeconds = 1.333f;

    /// <summary>Seconds the waiter takes to turn to its enemy.</summary>
    public const float TurnSeconds = 0.2f;

    private static readonly WaitForSeconds Windup = new(SwingSeconds * 0.4f);
    private static readonly WaitForSeconds FollowThrough = new(SwingSeconds * 0.6f);

    /// <summary>The waiter this state drives.</summary>
    public readonly WaiterPerson Person;

    /// <summary>The enemy struck.</summary>
    public BaseEnemy? Enemy;

    /// <summary>Handle of the strike routine, hosted by the waiter.</summary>
    public readonly IEnumeratorItem iAttack;

    /// <summary>A state driving <paramref name="person"/>; it does nothing until entered.</summary>
    public AttackState(WaiterPerson person)
    {
        Person = person;
        iAttack = new IEnumeratorItem(person);
    }

    public void OnEnter()
    {
        Enemy = GameContral.Inst?.GetCloseEnemy(Person.Pos);
        if (Enemy is null)
        {
            // Nothing left to strike: never stand swinging at nothing.
            Person.SwitchState(WaiterState.FindEnemy);
            return;
        }
        iAttack.Start(IAttack(Enemy));
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
        // A strike cut short must not switch the waiter later from a state it has left.
        iAttack.Stop();
        Person.SetAnimator("IsAttack", false);
    }

    private IEnumerator IAttack(BaseEnemy enemy)
    {
        Person.Transform.TurnToward(enemy.Pos, TurnSeconds);
        Person.SetAnimator("IsAttack", true);
        yield return Windup;
        yield return FollowThrough;
        Person.SetAnimator("IsAttack", false);
        Person.SwitchState(WaiterState.FindEnemy);
    }
}
