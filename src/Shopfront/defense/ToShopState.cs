using System.Numerics;

namespace Shopfront;

/// <summary>
/// An enemy walking to its attack point, one unit inside the door. While the door is closed it stops at the
/// door and strikes it; its strike animation calls <see cref="BaseEnemy.DoorVibrate"/>.
/// </summary>
public sealed class ToShopState : IState
{
    /// <summary>How near the door (along z only) an enemy strikes it.</summary>
    public const float NearDoor = 0.5f;

    private static readonly Vector3 Inward = new(0, 0, -1);

    /// <summary>The enemy this state drives.</summary>
    public readonly BaseEnemy Enemy;

    /// <summary>Where the enemy heads: the door plus up to a unit sideways, a unit inside.</summary>
    public Vector3 AttackPoint;

    /// <summary>The strike animation is on.</summary>
    public bool IsClickDoor;

    /// <summary>The enemy stands within <see cref="NearDoor"/> of the door along z.</summary>
    public bool IsNearDoor;

    private readonly Action _arrived;

    /// <summary>A state driving <paramref name="enemy"/>; it does nothing until entered.</summary>
    public ToShopState(BaseEnemy enemy)
    {
        Enemy = enemy;
        _arrived = Arrived;
    }

    /// <summary>The position of the controller's door; the enemy's own spot when there is none.</summary>
    public Vector3 DoorPos => GameContral.Inst?.Door is { } door ? door.Pos : Enemy.Pos;

    public void OnEnter()
    {
        var r = Enemy.Engine.Random.Range(-1f, 1f);
        AttackPoint = DoorPos + new Vector3(r, 0, 0) + Inward;
        Enemy.SetMovePos(AttackPoint, AttackPoint, _arrived);
    }

    public void OnUpdate()
    {
        var near = MathF.Abs(Enemy.Pos.Z - DoorPos.Z) < NearDoor;
        IsNearDoor = near;
        if (near == IsClickDoor)
            return;
        IsClickDoor = near;
        Enemy.SetAnimator("IsClickDoor", near);
        Enemy.SetAnimator("IsMove", !near);
    }

    public void OnExit()
    {
        Enemy.StopIMove();
        IsClickDoor = false;
        Enemy.SetAnimator("IsClickDoor", false);
        Enemy.SetAnimator("IsMove", true);
    }

    private void Arrived() => Enemy.SwitchState(EnemyState.FindWaiter);
}
