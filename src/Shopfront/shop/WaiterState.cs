namespace Shopfront;

/// <summary>States of a waiter; a member's name is the name the state is registered under.</summary>
public enum WaiterState
{
    Idle = 0,
    Reception = 1,
    Work = 2,
    ToWar = 3,
    FindEnemy = 4,
    Attack = 5,
}
