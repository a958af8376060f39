namespace Shopfront;

/// <summary>States of a guest; a member's name is the name the state is registered under.</summary>
public enum GuestState
{
    Idle = 0,
    ToShop = 1,
    Leave = 2,
}
