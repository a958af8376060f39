/*
 * Fixes the wire format of the configuration records and the behaviour of their Clone methods.
 * Encoding tests compare protobuf output with bytes built by hand through WireBytes, and decoding
 * tests feed such bytes to ConfigurationFile.Decode. RoundTrip and Encode call the serializer
 * directly, so single records can be tested without the enclosing GameConfigurations. The field
 * numbers used here are part of the file format, so changing one in a record makes existing files
 * unreadable or wrong.
 */
using ProtoBuf;

namespace Shopfront.Tests.Data;

public class ConfigurationRecordTests
{
    /// <summary>
    /// ToArray returns everything written regardless of the stream position, so no rewind is needed
    /// before reading.
    /// </summary>
    private static T RoundTrip<T>(T record)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, record);
        return Serializer.Deserialize<T>(new ReadOnlyMemory<byte>(stream.ToArray()));
    }

    private static byte[] Encode<T>(T record)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, record);
        return stream.ToArray();
    }

    [Fact]
    public void Every_field_survives_encode_and_decode()
    {
        var config = SampleConfigurations.Full();

        var copy = ConfigurationFile.Decode(ConfigurationFile.Encode(config), "sample");

        // The strict comparison covers nested lists too. A field left at its default would match
        // even if it were never written, so a new field needs a non-default value in the sample to
        // be tested.
        Assert.Equivalent(config, copy, strict: true);
    }

    [Fact]
    public void Absent_fields_decode_to_zero_null_text_and_null_arrays()
    {
        // Field 1 of the file is a station record, and field 1 inside it is AreaID, so this is one
        // station with only its id set.
        var bytes = new WireBytes().Message(1, new WireBytes().Varint(1, 7)).ToArray();

        var config = ConfigurationFile.Decode(bytes, "sample");

        var station = Assert.Single(config.m_BaseAreaData!);
        Assert.Equal(7, station.AreaID);
        Assert.Equal((0, 0f, 0f), (station.WeaponID, station.MakeSpeed, station.Kprofit));
        Assert.Null(station.NewPlatformRank);
        Assert.Null(station.MaxLv);
        Assert.Null(config.m_BaseItemData);
        Assert.Null(config.m_LVData);

        // Zero bytes are a valid message with no fields, so the result is a configuration whose
        // lists are null, not an error.
        var empty = ConfigurationFile.Decode(Array.Empty<byte>(), "sample");
        Assert.Null(empty.m_BaseAreaData);
        Assert.Null(empty.m_WeaponData);
        Assert.Null(RoundTrip(new WeaponData { ID = 1 }).Name);
    }

    [Fact]
    public void Empty_arrays_and_lists_are_not_written_and_come_back_null()
    {
        // Protobuf has no way to write an empty repeated field, so [] and null become the same.
        // The LVData record itself is still written, with no content, which is why its list comes
        // back with one element.
        var config = new GameConfigurations { m_WeaponData = [], m_LVData = [new LVData { AreaIDs = [] }] };

        var copy = ConfigurationFile.Decode(ConfigurationFile.Encode(config), "sample");

        Assert.Null(copy.m_WeaponData);
        Assert.Null(Assert.Single(copy.m_LVData!).AreaIDs);
    }

    [Fact]
    public void Packed_and_unpacked_repeated_fields_decode_alike()
    {
        // Unpacked repeats the tag of field 12 for each number, packed puts the numbers in one
        // length-prefixed run. Field 4 follows in each variant to show that reading resumes at the
        // right byte after the array.
        var unpacked = new WireBytes().Varint(12, 10).Varint(12, 25).Varint(12, -3).Fixed32(4, 2.5f).ToArray();
        var packed = new WireBytes().Packed(12, 10, 25, -3).Fixed32(4, 2.5f).ToArray();
        // A packed field may arrive split over several runs, as when two messages are concatenated.
        var split = new WireBytes().Packed(12, 10).Packed(12, 25, -3).Fixed32(4, 2.5f).ToArray();

        foreach (var bytes in new[] { unpacked, packed, split })
        {
            var file = new WireBytes().Bytes(1, bytes).ToArray();
            var station = Assert.Single(ConfigurationFile.Decode(file, "sample").m_BaseAreaData!);
            Assert.Equal(new[] { 10, 25, -3 }, station.MaxLv);
            Assert.Equal(2.5f, station.MakeSpeed);
        }

        // Two floats of four bytes each form one eight-byte packed run for field 5, Value, of an
        // extra record.
        var floats = new WireBytes().Bytes(5, [.. BitConverter.GetBytes(0.5f), .. BitConverter.GetBytes(3f)]);
        var extra = Assert.Single(ConfigurationFile.Decode(new WireBytes().Message(3, floats).ToArray(), "sample").m_ExtraData!);
        Assert.Equal(new[] { 0.5f, 3f }, extra.Value);
    }

    [Fact]
    public void Repeated_scalars_are_written_unpacked_one_tag_per_element()
    {
        var bytes = Encode(new BaseAreaData { MaxLv = [10, 20] });

        // Readers accept both forms, but the written form is fixed: two caps give two tags for
        // field 12.
        Assert.Equal(new WireBytes().Varint(12, 10).Varint(12, 20).ToArray(), bytes);
    }

    [Fact]
    public void Int32_is_a_plain_twos_complement_varint_and_float_is_fixed32()
    {
        // A negative int32 is sign-extended to 64 bits before it is written. At seven bits per
        // byte that takes ten bytes, so -1 needs eleven with its tag. A zigzag encoding would be
        // shorter but incompatible.
        Assert.Equal(
            new byte[] { 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 },
            Encode(new BaseAreaData { AreaID = -1 }));
        Assert.Equal(-2147483648, RoundTrip(new BaseAreaData { AreaID = int.MinValue }).AreaID);
        Assert.Equal(new WireBytes().Fixed32(4, 1.5f).ToArray(), Encode(new BaseAreaData { MakeSpeed = 1.5f }));
        Assert.Equal(new byte[] { 0x12, 0x02, 0x68, 0x69 }, Encode(new WeaponData { Name = "hi" }));
    }

    /// <summary>
    /// Each row holds a record, a call to its Clone, and a selector that lists its arrays or lists
    /// in a fixed order. The delegates work on object because the record types differ. A new
    /// collection field must be added to both the record and the selector, or its sharing goes
    /// unchecked. WeaponData has no collections, so its selector returns an empty array.
    /// </summary>
    public static TheoryData<object, Func<object, object>, Func<object, object?[]>> Clones => new()
    {
        {
            new BaseAreaData { AreaID = 1, MakeSpeed = 2, ConsumeRule = [1], ProfitRule = [2], MaxLv = [3], NewPlatformRank = [4], ProfitMultiple = [5], DiamondReward = [6] },
            o => ((BaseAreaData)o).Clone(),
            o => { var d = (BaseAreaData)o; return [d.ConsumeRule, d.ProfitRule, d.MaxLv, d.NewPlatformRank, d.ProfitMultiple, d.DiamondReward]; }
        },
        { new BaseItemData { ID = 1, Name = "n", MaxLv = [1] }, o => ((BaseItemData)o).Clone(), o => [((BaseItemData)o).MaxLv] },
        { new ExtraData { LVID = 1, MainInfo = "m", Value = [1] }, o => ((ExtraData)o).Clone(), o => [((ExtraData)o).Value] },
        {
            new HighItemData { ID = 1001, MaxLv = [1], Value = [0, 1], Cost = [1, 1] },
            o => ((HighItemData)o).Clone(),
            o => { var d = (HighItemData)o; return [d.MaxLv, d.Value, d.Cost]; }
        },
        { new LVData { LV = 1, Name = "w", AreaIDs = [101] }, o => ((LVData)o).Clone(), o => [((LVData)o).AreaIDs] },
        { new WeaponData { ID = 1, Name = "p" }, o => ((WeaponData)o).Clone(), o => [] },
        {
            SampleConfigurations.Full(),
            o => ((GameConfigurations)o).Clone(),
            o => { var c = (GameConfigurations)o; return [c.m_BaseAreaData, c.m_BaseItemData, c.m_ExtraData, c.m_HighItemData, c.m_LVData, c.m_WeaponData]; }
        },
    };

    [Theory]
    [MemberData(nameof(Clones))]
    public void Clone_copies_the_fields_and_shares_arrays_and_lists(object record, Func<object, object> clone, Func<object, object?[]> collections)
    {
        var copy = clone(record);

        Assert.NotSame(record, copy);
        Assert.Equivalent(record, copy, strict: true);
        var mine = collections(record);
        var theirs = collections(copy);
        // Without this, a collection left null in the row would pass the loop below, since null is
        // the same as null.
        Assert.All(mine, c => Assert.NotNull(c));
        for (var i = 0; i < mine.Length; i++)
        {
            Assert.Same(mine[i], theirs[i]);
        }
    }

    [Fact]
    public void A_scalar_changed_on_a_clone_stays_on_the_clone()
    {
        var original = new LVData { LV = 1, Name = "w", AreaIDs = [101] };

        var copy = original.Clone();
        copy.LV = 2;
        copy.Name = "other";
        // Writes through the array that both records share, so the original shows 999 too, while
        // LV and Name remain separate. To change an array on the clone only, assign a new one.
        copy.AreaIDs![0] = 999;

        Assert.Equal((1, "w"), (original.LV, original.Name));
        Assert.Equal(999, original.AreaIDs[0]);
    }
}
