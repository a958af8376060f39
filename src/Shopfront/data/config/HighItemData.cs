using ProtoBuf;

namespace Shopfront;

/// <summary>A high (global) upgrade whose effect and price come from per-level tables.</summary>
[ProtoContract]
public sealed class HighItemData
{
    /// <summary>Item id (1001 tip chance, 1002 diamond chance).</summary>
    [ProtoMember(1)] public int ID;

    /// <summary>Display name.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>Display description.</summary>
    [ProtoMember(3)] public string? Info;

    /// <summary>Cap level of each rank, ascending.</summary>
    [ProtoMember(4)] public int[]? MaxLv;

    /// <summary>Effect value at each level, indexed by level (element 0 is level 0).</summary>
    [ProtoMember(5)] public int[]? Value;

    /// <summary>Currency type of the level-up cost (0 money, 1 diamond).</summary>
    [ProtoMember(6)] public int ConsumeType;

    /// <summary>Level-up cost at each level, indexed by level.</summary>
    [ProtoMember(7)] public float[]? Cost;

    /// <summary>Shallow copy: the copy shares the arrays.</summary>
    public HighItemData Clone() => (HighItemData)MemberwiseClone();
}
