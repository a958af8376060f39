using ProtoBuf;

namespace Shopfront;

/// <summary>One station: what it makes and how its profit and level-up cost grow.</summary>
[ProtoContract]
public sealed class BaseAreaData
{
    /// <summary>Station id; worlds list their stations by it.</summary>
    [ProtoMember(1)] public int AreaID;

    /// <summary>Id of the product kind the station makes.</summary>
    [ProtoMember(2)] public int WeaponID;

    /// <summary>How the product is made (1 hammer, 2 knife, 3 bare hands).</summary>
    [ProtoMember(3)] public int MakeType;

    /// <summary>Base making time of one product, in seconds of game time.</summary>
    [ProtoMember(4)] public float MakeSpeed;

    /// <summary>Money price of unlocking the station.</summary>
    [ProtoMember(5)] public float UnlockMoney;

    /// <summary>Level-up cost at level 1.</summary>
    [ProtoMember(6)] public float InitConsume;

    /// <summary>Factor applied to the level-up cost at each level-up.</summary>
    [ProtoMember(7)] public float Kconsume;

    /// <summary>Additive cost rule: first level, last level, addend.</summary>
    [ProtoMember(8)] public int[]? ConsumeRule;

    /// <summary>Profit per sold product at level 1.</summary>
    [ProtoMember(9)] public float InitProfit;

    /// <summary>Factor applied to the profit at each level-up.</summary>
    [ProtoMember(10)] public float Kprofit;

    /// <summary>Additive profit rule: first level, last level, addend.</summary>
    [ProtoMember(11)] public int[]? ProfitRule;

    /// <summary>Cap level of each rank, ascending; its length is the number of ranks.</summary>
    [ProtoMember(12)] public int[]? MaxLv;

    /// <summary>Ranks at which the station gets one more work platform.</summary>
    [ProtoMember(13)] public int[]? NewPlatformRank;

    /// <summary>Per rank: profit multiplier applied when a level-up reaches that rank's cap.</summary>
    [ProtoMember(14)] public int[]? ProfitMultiple;

    /// <summary>Per rank; carried in the file only.</summary>
    [ProtoMember(15)] public int[]? DiamondReward;

    /// <summary>Shallow copy: the copy shares the arrays.</summary>
    public BaseAreaData Clone() => (BaseAreaData)MemberwiseClone();
}
