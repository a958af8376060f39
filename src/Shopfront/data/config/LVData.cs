using ProtoBuf;

namespace Shopfront;

/// <summary>One world.</summary>
[ProtoContract]
public sealed class LVData
{
    /// <summary>World number; informational, lookups go by position in the table.</summary>
    [ProtoMember(1)] public int LV;

    /// <summary>World name shown on the map.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>The world's station ids, in display order.</summary>
    [ProtoMember(3)] public int[]? AreaIDs;

    /// <summary>Carried in the file only.</summary>
    [ProtoMember(4)] public int RewardType;

    /// <summary>Diamonds granted when the player moves on from this world.</summary>
    [ProtoMember(5)] public float LvReward;

    /// <summary>Base maximum number of enemies at the shop.</summary>
    [ProtoMember(6)] public int MaxEnemyNum;

    /// <summary>Seconds of game time between enemy spawns.</summary>
    [ProtoMember(7)] public float CreatEnemyTime;

    /// <summary>Shallow copy: the copy shares the arrays.</summary>
    public LVData Clone() => (LVData)MemberwiseClone();
}
