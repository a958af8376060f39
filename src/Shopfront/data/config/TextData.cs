using ProtoBuf;

namespace Shopfront;

/// <summary>One entry of the text table: a key and its text in every language; values go in as {0}, {1}, ...</summary>
[ProtoContract]
public sealed class TextData
{
    /// <summary>What code and the other tables name the entry by.</summary>
    [ProtoMember(1)] public string? Key;

    /// <summary>English.</summary>
    [ProtoMember(2)] public string? En;

    /// <summary>Simplified Chinese.</summary>
    [ProtoMember(3)] public string? Zh;

    /// <summary>The text in <paramref name="language"/>.</summary>
    public string? In(Language language) => language == Language.Zh ? Zh : En;

    /// <summary>Shallow copy.</summary>
    public TextData Clone() => (TextData)MemberwiseClone();
}
