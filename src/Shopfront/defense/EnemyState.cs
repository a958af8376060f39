namespace Shopfront;

/// <summary>States of an enemy; a member's name is the name the state is registered under.</summary>
public enum EnemyState
{
    Idle = 0,
    ToShop = 1,
    FindWaiter = 2,
    AttackWaiter = 3,
}
