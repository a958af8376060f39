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

    /// <summary>
    /// An enemy's routine deals its blow this long after the strike starts; its swing lasts twice as long, so that
    /// the blow of the pose, in the middle of its loop, lands then.
    /// </summary>
    public const float EnemyBlow = 0.6f;

    public const float HammerLoop = 0.8f;
    public const float CutLoop = 0.8f;
    public const float DoorLoop = 1f;

    // Where in its loop each pose lands its blow (fractions of the loop), as the renderer draws it.
    private const float HammerBlowAt = 0.68f;
    private const float FirstChopAt = 0.125f;
    private const float SecondChopAt = 0.625f;
    private const float StrikeBlowAt = 0.5f;
    private const float DoorBlowAt = 0.56f;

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
        set.State("Carry", CharacterPoses.Carry, 1.6f, priority: 1).When("HasGoods");
        set.State("CarryWalk", CharacterPoses.CarryWalk, 0.7f, priority: 1).When("HasGoods").When("IsMove");
        set.State("Hammer", CharacterPoses.Hammer, HammerLoop, priority: 2).WhenEquals("MakeState", 1)
            .Event(HammerLoop * HammerBlowAt, "Work_Hit");
        set.State("Cut", CharacterPoses.Cut, CutLoop, priority: 2).WhenEquals("MakeState", 2)
            .Event(CutLoop * FirstChopAt, "Work_Cut").Event(CutLoop * SecondChopAt, "Work_Cut");
        set.State("Brew", CharacterPoses.Work, 1f, priority: 2).WhenEquals("MakeState", 3);
        set.State("Strike", CharacterPoses.Strike, WaiterSwing, priority: 3).When("IsAttack").Event(WaiterSwing * StrikeBlowAt, "Attack");
        return set;
    }

    private static AnimationSet BuildEnemy()
    {
        var set = Walker("Enemy").Bool("IsAttack").Bool("IsClickDoor");
        set.State("DoorHit", CharacterPoses.DoorHit, DoorLoop, priority: 2).When("IsClickDoor").Event(DoorLoop * DoorBlowAt, "DoorVibrate");
        set.State("Strike", CharacterPoses.Strike, EnemyBlow / StrikeBlowAt, priority: 3).When("IsAttack");
        return set;
    }
}
