using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A fighter: a character with hit points and a melee blow that lands only on a target near enough and in front.</summary>
public class AttackPerson : BasePerson, ITarget
{
    /// <summary>Current hit points; <see cref="MaxHP"/> on creation, never restored.</summary>
    public float hp;

    /// <summary>A chaser switches to striking when its target is closer than this, world units (3D).</summary>
    public float AttackDistance = 1.2f;

    /// <summary>Farthest reach of a blow, world units (3D).</summary>
    public float AttackRange = 2f;

    /// <summary>Full width, degrees, of the cone around the forward direction in which a blow lands.</summary>
    public int AttackAngle = 60;

    /// <summary>Draws the attack cone in an editor; no effect in the game.</summary>
    public bool ShowAttackDebug;

    /// <summary>Damage of one blow.</summary>
    public virtual float AttackPower => 2;

    /// <summary>Hit points at creation.</summary>
    public virtual float MaxHP => 100;

    /// <summary>Current hit points.</summary>
    public float HP => hp;

    /// <summary>Whether a fighter of the other side may pick it: alive in the scene; enemies also need hit points left.</summary>
    public virtual bool CanBeTarget => !IsDestroyed && GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        hp = MaxHP;
    }

    /// <summary>Adds <paramref name="value"/> to the hit points; at 0 or below they stay 0 and the fighter dies.</summary>
    public void AdjustHP(float value)
    {
        hp += value;
        if (hp > 0)
            return;
        hp = 0;
        Death();
    }

    /// <summary>One blow on <paramref name="target"/>: lands only when it is in range; a target left at 0 or below dies.</summary>
    public void AttackOnce(AttackPerson target)
    {
        if (!IsInAttackRange(target.Pos))
            return;
        target.hp -= AttackPower;
        var dies = target.hp <= 0;
        if (dies)
            target.hp = 0;
        Engine.Service<WarEvents>().Raise(WarMoment.MeleeHit, target.Pos);
        if (dies)
            target.Death();
    }

    /// <summary>Whether a blow reaches <paramref name="endPos"/>: within <see cref="AttackRange"/> and inside the cone of <see cref="AttackAngle"/>.</summary>
    public bool IsInAttackRange(Vector3 endPos) => AttackCone.Contains(Pos, Transform.Forward, endPos, AttackRange, AttackAngle);

    /// <summary>
    /// Heads for <paramref name="pos"/> with no arrival, facing or callback: a chase aims again and again, and the
    /// state leaving it stops the walk. Cancels a walk started by <see cref="BasePerson.SetMovePos"/>.
    /// </summary>
    public void WalkToward(Vector3 pos)
    {
        MoveEnumerator.Stop();
        StartMove();
        var agent = m_NavMeshAgent;
        if (agent is not null && agent.IsActiveAndEnabled)
            agent.SetDestination(pos);
    }

    /// <summary>3D distance to <paramref name="other"/>, world units.</summary>
    public float DistanceTo(BaseOBJ other) => Vector3.Distance(Pos, other.Pos);

    /// <summary>What happens at 0 hit points; nothing for a fighter in general.</summary>
    public virtual void Death()
    {
    }
}
