using ProtoBuf;

namespace Shopfront;

/// <summary>Root of the configuration file: the six game tables, the text table, the idle table and the new start's rules, each in table order. An absent table is null.</summary>
[ProtoContract]
public sealed class GameConfigurations
{
    /// <summary>Stations.</summary>
    [ProtoMember(1)] public List<BaseAreaData>? m_BaseAreaData;

    /// <summary>Generic upgradable items.</summary>
    [ProtoMember(2)] public List<BaseItemData>? m_BaseItemData;

    /// <summary>Extra upgrades of all worlds, in offer order per world.</summary>
    [ProtoMember(3)] public List<ExtraData>? m_ExtraData;

    /// <summary>High (global) upgrades.</summary>
    [ProtoMember(4)] public List<HighItemData>? m_HighItemData;

    /// <summary>Worlds, in world order: element k is world k + 1.</summary>
    [ProtoMember(5)] public List<LVData>? m_LVData;

    /// <summary>Product kinds.</summary>
    [ProtoMember(6)] public List<WeaponData>? m_WeaponData;

    /// <summary>Every text the player sees, by key, in every language.</summary>
    [ProtoMember(7)] public List<TextData>? m_TextData;

    /// <summary>How the shop runs without the player: one row (see <see cref="IdleData.Of"/>).</summary>
    [ProtoMember(8)] public List<IdleData>? m_IdleData;

    /// <summary>The new start's rules: one row.</summary>
    [ProtoMember(9)] public List<NewStartData>? m_NewStartData;

    /// <summary>Shallow copy: the copy shares the table lists.</summary>
    public GameConfigurations Clone() => (GameConfigurations)MemberwiseClone();
}
