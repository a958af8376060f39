namespace Shopfront;

/// <summary>The sounds the game plays, one per kind of moment; each is a template of the sound pool named as the value.</summary>
public enum GameSound
{
    /// <summary>A button or a station tapped.</summary>
    Click = 0,

    /// <summary>Money came in: a sale paid or a pile picked up.</summary>
    Coin = 1,

    /// <summary>Diamonds came in.</summary>
    Diamond = 2,

    /// <summary>A station or a high upgrade went up a level.</summary>
    LevelUp = 3,

    /// <summary>A station went up a rank.</summary>
    RankUp = 4,

    /// <summary>A station was unlocked.</summary>
    Unlock = 5,

    /// <summary>A reward box was opened.</summary>
    BoxOpen = 6,

    /// <summary>An enemy appeared outside.</summary>
    EnemyArrive = 7,

    /// <summary>An enemy struck the door, or the door broke.</summary>
    DoorHit = 8,

    /// <summary>The war began.</summary>
    WarHorn = 9,

    /// <summary>A melee blow landed.</summary>
    MeleeHit = 10,

    /// <summary>An enemy was defeated.</summary>
    Defeat = 11,

    /// <summary>The door was repaired.</summary>
    Repair = 12,
}
