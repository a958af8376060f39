using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The animation data of each kind of character: every parameter its code sets, which pose plays for which
/// values, and the events the making, striking and door-beating poses send to the character at the moment of
/// the blow. Loop times in seconds of game time.
/// </summary>
public static class CharacterAnimations
{
    /// <summary>One waiter's swing; its routine waits exactly this long per strike.</summary>
    public const float WaiterSwing = 4f / 3f;

    /// <summary>When, into a swing, the waiter's blow lands.</summary>
    public const float WaiterBlow = 0.5f;

    /// <summary>An enemy holds its strike this long before its routine deals the blow.</summary>
    public const float EnemySwing = 0.6f;

    public const float HammerLoop = 0.6f;
    public const float CutLoop = 0.5f;
    public const float DoorLoop = 1f;

    public static readonly AnimationSet Guest = BuildGuest();
    public static readonly AnimationSet Waiter = BuildWaiter();
    public static readonly AnimationSet Enemy = BuildEnemy();

    private static AnimationSet Walker(string name)
    {
        var set = new AnimationSet(name).Float("MoveSpeed").Bool("IsMove").Bool("IsRun").Bool("IsIdle");
        set.State("Idle", CharacterPoses.Idle, 1.6f);
        set.State("Walk", CharacterPoses.Walk, 0.7f).When("IsMove");
        set.State("Run", CharacterPoses.Run, 0.45f).When("IsMove").When("IsRun");
        return set;
    }

    private static AnimationSet BuildGuest() => Walker("Guest");

    private static AnimationSet BuildWaiter()
    {
        var set = Walker("Waiter").Bool("HasGoods").Int("MakeState").Bool("IsAttack");
        set.State("Carry", CharacterPoses.Carry, 0.7f, priority: 1).When("HasGoods");
        set.State("Hammer", CharacterPoses.Hammer, HammerLoop, priority: 2).WhenEquals("MakeState", 1).Event(HammerLoop * 0.5f, "Work_Hit");
        set.State("Cut", CharacterPoses.Cut, CutLoop, priority: 2).WhenEquals("MakeState", 2).Event(CutLoop * 0.5f, "Work_Cut");
        set.State("Brew", CharacterPoses.Cut, 0.8f, priority: 2).WhenEquals("MakeState", 3);
        set.State("Strike", CharacterPoses.Strike, WaiterSwing, priority: 3).When("IsAttack").Event(WaiterBlow, "Attack");
        return set;
    }

    private static AnimationSet BuildEnemy()
    {
        var set = Walker("Enemy").Bool("IsAttack").Bool("IsClickDoor");
        set.State("DoorHit", CharacterPoses.DoorHit, DoorLoop, priority: 2).When("IsClickDoor").Event(DoorLoop * 0.45f, "DoorVibrate");
        set.State("Strike", CharacterPoses.Strike, EnemySwing, priority: 3).When("IsAttack");
        return set;
    }
}
