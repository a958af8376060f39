namespace Shopfront;

/// <summary>
/// What a ledger entry records: a currency change by its cause, or a moment of the run. The one list of kinds:
/// the CSV files and the balance report name them as written here, so a new kind is added at the end.
/// </summary>
public enum LedgerKind
{
    /// <summary>A currency change no write point named (test set-ups); a played run writes none.</summary>
    Other = 0,

    /// <summary>A served product was paid; id: the product.</summary>
    Delivery = 1,

    /// <summary>A money pile a guest left at its seat was picked up.</summary>
    Tip = 2,

    /// <summary>A station was unlocked; id: the station.</summary>
    StationBought = 3,

    /// <summary>A station level was bought; id: the station.</summary>
    LevelBought = 4,

    /// <summary>The level that fills a station's rank was bought (the rank-up, or the final level); id: the station.</summary>
    RankBought = 5,

    /// <summary>An extra upgrade was bought; id: its place among the world's offers.</summary>
    ExtraBought = 6,

    /// <summary>A level (or the unlock) of a high upgrade was bought; id: the upgrade.</summary>
    BoostBought = 7,

    /// <summary>The diamonds for moving on were granted; id: the world they were granted in.</summary>
    Reward = 8,

    /// <summary>A diamond a defeated enemy dropped was picked up.</summary>
    DiamondPickup = 9,

    /// <summary>The debug panel's grant.</summary>
    Cheat = 10,

    /// <summary>A world scene came up, written once per currency with what the world holds; id: the world.</summary>
    WorldEntered = 11,

    /// <summary>Every station of the world reached its final level; id: the world.</summary>
    WorldFinished = 12,

    /// <summary>The enemy limit was reached and the war entry began.</summary>
    WarGathered = 13,

    /// <summary>The door broke and the waiters went to fight.</summary>
    WarStarted = 14,

    /// <summary>The door was repaired and the shop reopened.</summary>
    WarWon = 15,

    /// <summary>A tutorial began; id: 1 the first card, 2 the first upgrade, 3 the move to the next world.</summary>
    TutorialStarted = 16,

    /// <summary>A tutorial ended; id as for <see cref="TutorialStarted"/>.</summary>
    TutorialFinished = 17,

    /// <summary>The money the shop earned while the game was closed was collected.</summary>
    OfflinePay = 18,

    /// <summary>Nobody repaired the door after a war, so it mended itself (the repair follows as <see cref="WarWon"/>).</summary>
    DoorMendedItself = 19,

    /// <summary>
    /// The finished last world was left for a new start from the first: a moment in the last world, then the points it
    /// earned as a change of the first world's points; id: the count of new starts with this one. The worlds after it
    /// keep books of their own.
    /// </summary>
    NewStart = 20,

    /// <summary>Money a world starts with beyond its 1 coin: the head start of a move and the bought starting money; id: the world.</summary>
    HeadStart = 21,
}
