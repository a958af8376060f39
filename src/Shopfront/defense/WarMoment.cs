namespace Shopfront;

/// <summary>The moments of the enemy waves and the war that looks and sounds may follow.</summary>
public enum WarMoment
{
    /// <summary>An enemy appeared at the spawn point; where: the spawn point.</summary>
    EnemyArrived = 0,

    /// <summary>An enemy struck the closed door; where: the enemy's head.</summary>
    DoorHit = 1,

    /// <summary>The war entry began: the camera moves in; where: the door.</summary>
    WarComing = 2,

    /// <summary>The door broke open and the banner shows; where: the door.</summary>
    DoorBroken = 3,

    /// <summary>The war is on: guests flee, waiters fight; where: the door.</summary>
    WarStarted = 4,

    /// <summary>A melee blow landed; where: the fighter struck.</summary>
    MeleeHit = 5,

    /// <summary>An enemy was defeated; where: its head.</summary>
    EnemyDefeated = 6,

    /// <summary>A defeated enemy dropped a diamond; where: the diamond.</summary>
    DiamondDropped = 7,

    /// <summary>The repair button is shown over the door; where: the door.</summary>
    RepairOffered = 8,

    /// <summary>The door was repaired and the shop reopens; where: the door.</summary>
    DoorRepaired = 9,

    /// <summary>The camera starts back from the door to the shop's framing; where: the door.</summary>
    CameraReturning = 10,

    /// <summary>Nobody tapped the repair button in time: the door mends itself (a repair follows at once); where: the door.</summary>
    DoorMendedItself = 11,

    /// <summary>An enemy's door blow that is heard (the first since it reached the door, and not too soon after the last); where: the enemy's head.</summary>
    DoorKnock = 12,
}
