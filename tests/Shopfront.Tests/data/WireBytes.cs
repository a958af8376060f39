namespace Shopfront.Tests.Data;

/// <summary>Writes Protocol Buffers bytes by hand, so tests can feed the decoder forms our encoder never produces.</summary>
internal sealed class WireBytes
{
    private readonly List<byte> m_Bytes = new();

    public WireBytes Varint(int field, long value) => Tag(field, 0).Raw((ulong)value);

    public WireBytes Fixed32(int field, float value)
    {
        Tag(field, 5);
        m_Bytes.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public WireBytes Bytes(int field, byte[] payload)
    {
        Tag(field, 2).Raw((ulong)payload.Length);
        m_Bytes.AddRange(payload);
        return this;
    }

    public WireBytes Message(int field, WireBytes inner) => Bytes(field, inner.ToArray());

    /// <summary>A packed repeated varint field: one length-delimited run of values.</summary>
    public WireBytes Packed(int field, params int[] values)
    {
        var run = new WireBytes();
        foreach (var v in values)
        {
            run.Raw((ulong)(long)v);
        }

        return Bytes(field, run.ToArray());
    }

    public byte[] ToArray() => m_Bytes.ToArray();

    private WireBytes Tag(int field, int wireType) => Raw((ulong)((field << 3) | wireType));

    private WireBytes Raw(ulong value)
    {
        while (value >= 0x80)
        {
            m_Bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        m_Bytes.Add((byte)value);
        return this;
    }
}
