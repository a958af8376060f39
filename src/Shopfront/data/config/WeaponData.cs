using ProtoBuf;

namespace Shopfront;

/// <summary>One product kind.</summary>
[ProtoContract]
public sealed class WeaponData
{
    /// <summary>Product id, numbered from 1 (icons are looked up at id - 1).</summary>
    [ProtoMember(1)] public int ID;

    /// <summary>Display name of the product and of the station that makes it.</summary>
    [ProtoMember(2)] public string? Name;

    /// <summary>Shallow copy.</summary>
    public WeaponData Clone() => (WeaponData)MemberwiseClone();
}
