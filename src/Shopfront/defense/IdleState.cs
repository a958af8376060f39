using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>An enemy wandering about the spot where it entered the state, up to two units each way.</summary>
public sealed class IdleState : IState
{
    private const float Reach = 2f;

    /// <summary>The enemy this state drives.</summary>
    public readonly BaseEnemy Enemy;

    /// <summary>Where the wander is centred: the enemy's position on entry.</summary>
    public Vector3 InitPos;

    private readonly Action _wander;

    /// <summary>A state driving <paramref name="enemy"/>; it does nothing until entered.</summary>
    public IdleState(BaseEnemy enemy)
    {
        Enemy = enemy;
        _wander = Wander;
    }

    public void OnEnter()
    {
        InitPos = Enemy.Pos;
        Wander();
    }

    public void OnUpdate()
    {
    }

    public void OnExit() => Enemy.StopIMove();

    private void Wander()
    {
        var random = Enemy.Engine.Random;
        var a = random.Range(-Reach, Reach);
        var b = random.Range(-Reach, Reach);
        Enemy.SetMovePos(InitPos + new Vector3(a, 0, b), Vector3.Zero, _wander);
    }
}
