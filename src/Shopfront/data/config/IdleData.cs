using ProtoBuf;

namespace Shopfront;

/// <summary>
/// How the shop keeps going without the player: the pay for time away, the door that mends itself, diamonds that
/// pick themselves up and how often a door blow is heard. One row, required in the file; tables built in code without it play by <see cref="Default"/>.
/// </summary>
[ProtoContract]
public sealed class IdleData
{
    /// <summary>Share (0 to 1) of the measured income rate paid for each second away.</summary>
    [ProtoMember(1)] public float OfflineShare;

    /// <summary>Hours of absence paid at most; a longer absence pays this much.</summary>
    [ProtoMember(2)] public float OfflineCapHours;

    /// <summary>Minutes of play over which the income rate is measured.</summary>
    [ProtoMember(3)] public float RateMinutes;

    /// <summary>Seconds of game time the broken door waits for a tap on its repair button before it mends itself.</summary>
    [ProtoMember(4)] public float SelfRepairSeconds;

    /// <summary>Seconds of game time a dropped diamond waits for a tap before it is picked up by itself.</summary>
    [ProtoMember(5)] public float PickupSeconds;

    /// <summary>Fewest seconds of game time between two door blows that are heard.</summary>
    [ProtoMember(6)] public float DoorHitSeconds;

    /// <summary>The values of the shipped table, which tables built without it play by; a fresh copy each time.</summary>
    public static IdleData Default => new()
    {
        OfflineShare = 0.5f,
        OfflineCapHours = 8,
        RateMinutes = 10,
        SelfRepairSeconds = 30,
        PickupSeconds = 4,
        DoorHitSeconds = 5,
    };

    /// <summary>The row of <paramref name="config"/>, or <see cref="Default"/> when it has none.</summary>
    public static IdleData Of(GameConfigurations? config) => config?.m_IdleData is [var row, ..] ? row : Fallback;

    // Read often (every tick, every blow) when a table built in code lacks the row; never changed.
    private static readonly IdleData Fallback = Default;

    /// <summary>The row of the loaded configuration, or <see cref="Default"/>.</summary>
    public static IdleData Current => Of(DataContral.ExcleData);

    /// <summary>The cap as seconds.</summary>
    public double CapSeconds => OfflineCapHours * 3600d;

    /// <summary>Shallow copy.</summary>
    public IdleData Clone() => (IdleData)MemberwiseClone();
}
