namespace Shopfront;

/// <summary>
/// The rules of one world's cycle of waves and war, without a scene: when an enemy may spawn, which spawn starts
/// the countdown, and that each phase is entered once per gathering whatever else happens meanwhile.
/// </summary>
public sealed class WarCycle
{
    /// <summary>The phase the cycle is in; gathering at first.</summary>
    public WarPhase Phase { get; private set; } = WarPhase.Gathering;

    /// <summary>Wars entered so far.</summary>
    public int Wars { get; private set; }

    /// <summary>An enemy may spawn: gathering, the shop open and fewer than <paramref name="max"/> alive.</summary>
    public bool CanSpawn(int alive, int max, GameStateType state) =>
        Phase == WarPhase.Gathering && state == GameStateType.Shop && alive < max;

    /// <summary>Enemies brought back after a restart: the saved count, never past the limit.</summary>
    public static int BringBack(int saved, int max) => Math.Clamp(saved, 0, Math.Max(max, 0));

    /// <summary>
    /// After a spawn: true, and the countdown begins, when it made the count exactly <paramref name="max"/> while
    /// gathering. A limit raised later cannot start a second countdown before the war has ended.
    /// </summary>
    public bool Spawned(int alive, int max)
    {
        if (Phase != WarPhase.Gathering || alive != max)
            return false;
        Phase = WarPhase.Countdown;
        return true;
    }

    /// <summary>The countdown ran out: true, and the entry begins, only from the countdown.</summary>
    public bool BeginEntry()
    {
        if (Phase != WarPhase.Countdown)
            return false;
        Phase = WarPhase.Entry;
        Wars++;
        return true;
    }

    /// <summary>The entry is over; the fight is on unless every enemy fell already.</summary>
    public void BeginWar()
    {
        if (Phase == WarPhase.Entry)
            Phase = WarPhase.War;
    }

    /// <summary>An enemy died leaving <paramref name="alive"/>: true, and the shop waits for its repair, when it was the last of a war.</summary>
    public bool EnemyDown(int alive)
    {
        if (alive != 0 || Phase is not (WarPhase.Entry or WarPhase.War))
            return false;
        Phase = WarPhase.RepairWait;
        return true;
    }

    /// <summary>The door was repaired: true, and gathering starts again, only while the repair was awaited.</summary>
    public bool Repaired()
    {
        if (Phase != WarPhase.RepairWait)
            return false;
        Phase = WarPhase.Gathering;
        return true;
    }
}
