namespace Shopfront;

/// <summary>Where a world is in its cycle of enemy waves and war.</summary>
public enum WarPhase
{
    /// <summary>Enemies come one by one until the limit.</summary>
    Gathering = 0,

    /// <summary>The limit is reached; the war entry follows in a few seconds. No more spawns.</summary>
    Countdown = 1,

    /// <summary>The camera moves in, the door breaks open.</summary>
    Entry = 2,

    /// <summary>Waiters and enemies fight.</summary>
    War = 3,

    /// <summary>Every enemy is down; the shop waits for the door's repair.</summary>
    RepairWait = 4,
}
