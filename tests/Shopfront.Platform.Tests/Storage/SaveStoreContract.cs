/*
 * Runs one set of expectations against whatever store a subclass supplies: exact round trips,
 * defaults for missing fields, damaged documents that stay untouched, and keys that are refused.
 * The subclass provides Store plus PutRaw, RawOf and PathOf, which let a test plant and inspect
 * the stored text directly. Tests plant or write a document, read it back through Store, then
 * check the record, the error or the raw text. A failed read affects what follows: writes to that
 * key must throw, and a successful read of repaired text opens it again.
 */
using System.Text;

namespace Shopfront.Platform.Tests.Storage;

/// <summary>Behaviour every save store shares; each store runs it through a subclass.</summary>
public abstract class SaveStoreContract
{
    /// <summary>
    /// Must begin without documents, since the fallback and absent-key tests expect GameInfo to be
    /// missing, and must reach the same storage on repeated use within a test.
    /// </summary>
    protected abstract ISaveStore Store { get; }

    /// <summary>Puts a document under the key as an outside hand would, bypassing the store.</summary>
    protected abstract void PutRaw(string key, string text);

    /// <summary>
    /// Has to return the text exactly as stored, because tests compare it with what PutRaw placed
    /// or with an earlier result.
    /// </summary>
    protected abstract string? RawOf(string key);

    /// <summary>
    /// Has to spell the path as the store does: it is compared with FilePath and searched for in
    /// the error message.
    /// </summary>
    protected abstract string PathOf(string key);

    // Local-time tick stamps carry the top bit, so they are stored as negative numbers.
    private const long LocalStamp = unchecked((long)0x8000_0000_0000_0000UL | 638_700_000_123_456_789L);

    /// <summary>
    /// Builds a new record on each call, so a test may change its copy, as the round trip does when
    /// it inserts a world. Several values are easy to lose in a text format: 0.1 + 0.2 is
    /// 0.30000000000000004 as a double, and two fields that default to true are set to false.
    /// </summary>
    public static StoredRecord FullRecord() => new()
    {
        Level = 7,
        Stamp = LocalStamp,
        Unsigned = ulong.MaxValue,
        Money = 2.1474836e9f,
        Ratio = 0.1 + 0.2,
        Name = "商店 \"shop\"\n",
        HasMusic = false,
        AddedLater = false,
        Ids = [3, 1, 2],
        Worlds =
        [
            new StoredWorld
            {
                Currency1 = 123.456f,
                Currency2 = float.Epsilon,
                Items = { new StoredItem { Rank = 2, Lv = 31, IsLock = false, Value = 1.1f }, new StoredItem() },
                Finished = { 4, 0, 2 },
            },
        ],
        Counters = { ["已存在:"] = 3, ["ad_watch"] = -1 },
        Nested = { Rank = 1, Lv = int.MaxValue, Value = -0f },
    };

    [Fact]
    public void RoundTripKeepsEveryFieldExactly()
    {
        var written = FullRecord();
        // Standard JSON has no literal for infinity or NaN, so a JSON store needs its own way to
        // carry them.
        written.Worlds.Insert(0, new StoredWorld { Currency1 = float.PositiveInfinity, Currency2 = float.NaN });

        Store.Write("PlayerInfo", written);
        var read = Store.Read<StoredRecord>("PlayerInfo");

        Assert.Equal(LocalStamp, read.Stamp);
        Assert.True(read.Stamp < 0);
        Assert.Equal(ulong.MaxValue, read.Unsigned);
        Assert.Equal(written.Level, read.Level);
        Assert.Equal(written.Money, read.Money);
        Assert.Equal(written.Ratio, read.Ratio);
        Assert.Equal(written.Name, read.Name);
        Assert.False(read.HasMusic);
        Assert.False(read.AddedLater);
        Assert.Equal(written.Ids, read.Ids);
        Assert.Equal(written.Counters, read.Counters);
        // StoredRecord starts with one world in its list, so a reader that appended to that list
        // instead of replacing it would give 3 here.
        Assert.Equal(2, read.Worlds.Count);
        Assert.Equal(float.PositiveInfinity, read.Worlds[0].Currency1);
        Assert.True(float.IsNaN(read.Worlds[0].Currency2));
        var world = read.Worlds[1];
        Assert.Equal(123.456f, world.Currency1);
        Assert.Equal(float.Epsilon, world.Currency2);
        Assert.Equal([4, 0, 2], world.Finished);
        // The second item was written with its defaults, so it must come back with IsLock true and
        // Value -1, not as zeros.
        Assert.Collection(world.Items,
            i => Assert.Equal((2, 31, false, 1.1f), (i.Rank, i.Lv, i.IsLock, i.Value)),
            i => Assert.Equal((0, 0, true, -1f), (i.Rank, i.Lv, i.IsLock, i.Value)));
        Assert.Equal(int.MaxValue, read.Nested.Lv);
        // Equality treats -0 and 0 as the same number, so the sign is checked on its own.
        Assert.True(float.IsNegative(read.Nested.Value));
    }

    [Fact]
    public void FieldsMissingFromAnOlderDocumentKeepTheirDefaults()
    {
        // The last field is unknown to StoredRecord and must be skipped without an error.
        PutRaw("PlayerInfo", """{ "Level": 3, "Worlds": [ { "Currency2": 5 } ], "FieldOfANewerBuild": [1, 2] }""");

        var read = Store.Read<StoredRecord>("PlayerInfo");

        Assert.Equal(3, read.Level);
        Assert.True(read.AddedLater);
        Assert.Equal(1f, read.Money);
        Assert.Empty(read.Counters);
        Assert.NotNull(read.Nested);
        Assert.True(read.Nested.IsLock);
        // The default world is replaced by the one in the document; inside it Currency1 falls back
        // to 1 while Currency2 takes the stored 5.
        var world = Assert.Single(read.Worlds);
        Assert.Equal((1f, 5f), (world.Currency1, world.Currency2));
        Assert.Empty(world.Items);
    }

    [Fact]
    public void ReadWithFallbackHandsBackTheFallbackOnlyWhenNothingIsStored()
    {
        var fallback = new StoredRecord { Level = -5 };

        Assert.False(Store.HasKey("GameInfo"));
        Assert.Same(fallback, Store.Read("GameInfo", fallback));

        Store.Write("GameInfo", new StoredRecord { Level = 9 });
        Assert.True(Store.HasKey("GameInfo"));
        Assert.Equal(9, Store.Read("GameInfo", fallback).Level);
    }

    /// <summary>
    /// Absence is an error here but, unlike a damaged document, it must not block the write that
    /// follows.
    /// </summary>
    [Fact]
    public void ReadingAnAbsentKeyThrowsAndLeavesTheKeyWritable()
    {
        var e = Assert.Throws<SaveStoreException>(() => Store.Read<StoredRecord>("GameInfo"));
        Assert.Equal(PathOf("GameInfo"), e.FilePath);

        Store.Write("GameInfo", new StoredRecord { Level = 2 });
        Assert.Equal(2, Store.Read<StoredRecord>("GameInfo").Level);
    }

    [Fact]
    public void WriteReplacesTheStoredRecord()
    {
        Store.Write("PlayerInfo", FullRecord());
        Store.Write("PlayerInfo", new StoredRecord { Level = 1 });

        var read = Store.Read<StoredRecord>("PlayerInfo");
        Assert.Equal(1, read.Level);
        Assert.Empty(read.Ids);
        Assert.Equal(0L, read.Stamp);
    }

    /// <summary>
    /// Pairs of a label, shown if the HasKey check fails, and a text that must not load as a
    /// StoredRecord. Some are valid JSON of the wrong shape or range: 3000000000 exceeds the int
    /// maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string> DamagedDocuments() => new()
    {
        { "empty", "" },
        { "blank", " \r\n\t" },
        { "truncated", """{ "Level": 3, "Worlds": [ { "Currency1": 1""" },
        { "not JSON", "PlayerInfo=3" },
        { "trailing text", """{ "Level": 3 } garbage""" },
        { "array instead of a record", "[1, 2, 3]" },
        { "number instead of a record", "42" },
        { "null", "null" },
        { "text where a number belongs", """{ "Level": "ten" }""" },
        { "fraction in a tick stamp", """{ "Stamp": 1.5 }""" },
        { "number beyond int range", """{ "Level": 3000000000 }""" },
        { "record where a list belongs", """{ "Worlds": { "Currency1": 1 } }""" },
        { "comment", """{ /* hand edit */ "Level": 3 }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedDocuments))]
    public void DamagedDocumentIsReportedKeptAndNeverWrittenOver(string kind, string text)
    {
        PutRaw("PlayerInfo", text);

        var e = Assert.Throws<SaveStoreException>(() => Store.Read<StoredRecord>("PlayerInfo"));
        Assert.Equal(PathOf("PlayerInfo"), e.FilePath);
        Assert.Contains(PathOf("PlayerInfo"), e.Message);
        Assert.Contains(nameof(StoredRecord), e.Problem);

        // Neither a fallback read nor the next autosave may replace what failed to load.
        Assert.True(Store.HasKey("PlayerInfo"), kind);
        // The fallback stands in for a missing document, so a damaged one still throws.
        Assert.Throws<SaveStoreException>(() => Store.Read("PlayerInfo", new StoredRecord()));
        Assert.Throws<SaveStoreException>(() => Store.Write("PlayerInfo", new StoredRecord()));
        Assert.Equal(text, RawOf("PlayerInfo"));

        // The refusal applies per key: a bad PlayerInfo leaves GameInfo usable.
        Store.Write("GameInfo", new StoredRecord { Level = 4 });
        Assert.Equal(4, Store.Read<StoredRecord>("GameInfo").Level);
    }

    [Fact]
    public void RepairedDocumentThatReadsWellCanBeWrittenAgain()
    {
        PutRaw("PlayerInfo", "{");
        Assert.Throws<SaveStoreException>(() => Store.Read<StoredRecord>("PlayerInfo"));

        PutRaw("PlayerInfo", """{ "Level": 6 }""");
        // This successful read comes before the write, so the earlier failure must not block the
        // key for good.
        Assert.Equal(6, Store.Read<StoredRecord>("PlayerInfo").Level);
        Store.Write("PlayerInfo", new StoredRecord { Level = 7 });

        Assert.Equal(7, Store.Read<StoredRecord>("PlayerInfo").Level);
    }

    [Fact]
    public void ValueThatCannotBeStoredLeavesThePreviousVersion()
    {
        Store.Write("PlayerInfo", new StoredRecord { Level = 1 });
        var before = RawOf("PlayerInfo");
        var cyclic = new StoredRecord();
        // A record that refers to itself has no finite written form, which forces the write to
        // fail while a good version is already stored.
        cyclic.Self = cyclic;

        var e = Assert.Throws<SaveStoreException>(() => Store.Write("PlayerInfo", cyclic));

        Assert.Equal(PathOf("PlayerInfo"), e.FilePath);
        Assert.Equal(before, RawOf("PlayerInfo"));
    }

    /// <summary>
    /// Covers path steps, separators, a drive prefix, leading, trailing and doubled dots,
    /// whitespace, a NUL, a non-ASCII letter and length: 65 plain letters are refused for their
    /// number alone.
    /// </summary>
    public static TheoryData<string> BadKeys() => new()
    {
        "", "..", ".", "../PlayerInfo", "a/b", @"a\b", "/etc/passwd", "C:evil", ".hidden", "trailing.", "a..b",
        "with space", "tab\t", "nul\0", "ümlaut", new string('k', 65),
    };

    /// <summary>
    /// All four calls must refuse the key, so HasKey throws instead of answering false.
    /// Assert.Throws wants the exact type, so a SaveStoreException or a class derived from
    /// ArgumentException fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadKeys))]
    public void KeysThatCouldLeaveTheDirectoryAreRefused(string key)
    {
        Assert.Throws<ArgumentException>(() => Store.HasKey(key));
        Assert.Throws<ArgumentException>(() => Store.Read<StoredRecord>(key));
        Assert.Throws<ArgumentException>(() => Store.Read(key, new StoredRecord()));
        Assert.Throws<ArgumentException>(() => Store.Write(key, new StoredRecord()));
    }

    /// <summary>
    /// Counterpart to BadKeys: digits, hyphens, underscores and single inner dots stay allowed, as
    /// does a name of one letter.
    /// </summary>
    [Theory]
    [InlineData("PlayerInfo")]
    [InlineData("world-2_v1.3")]
    [InlineData("a")]
    public void OrdinaryKeysAreAccepted(string key)
    {
        Store.Write(key, new StoredRecord { Level = 1 });
        Assert.Equal(1, Store.Read<StoredRecord>(key).Level);
    }
}
