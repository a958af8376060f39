/*
 * Checks the save store that keeps each key as a JSON document in a folder. The class gives
 * SaveStoreContract its store and a way to read and write raw documents past it, then adds tests
 * of its own for file names, backups, leftovers and damaged documents. The test framework makes a
 * new instance for each test, so each one starts with a fresh temporary folder, which Dispose
 * gives up afterwards. Many tests compare the full list of file names, so a stray temporary or
 * backup file makes them fail.
 */
using System.Globalization;
using System.Text;

namespace Shopfront.Platform.Tests.Storage;

public sealed class JsonSaveStoreTests : SaveStoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly JsonSaveStore _store;

    public JsonSaveStoreTests() => _store = new JsonSaveStore(_folder.Path);

    public void Dispose() => _folder.Dispose();

    protected override ISaveStore Store => _store;

    protected override void PutRaw(string key, string text) => File.WriteAllText(_store.PathOf(key), text);

    /// <summary>
    /// Null means that no document exists, which is different from an empty one.
    /// </summary>
    protected override string? RawOf(string key) =>
        File.Exists(_store.PathOf(key)) ? File.ReadAllText(_store.PathOf(key)) : null;

    protected override string PathOf(string key) => _store.PathOf(key);

    [Fact]
    public void DocumentIsIndentedInvariantJsonNamedAfterTheKey()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would give 1,5 and 1234,25, so the lines checked below show that the
        // culture has no effect on the document.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _store.Write("PlayerInfo", new StoredRecord { Money = 1.5f, Ratio = 1234.25 });
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var path = Path.Combine(_folder.Path, "PlayerInfo.json");
        Assert.Equal(path, _store.PathOf("PlayerInfo"));
        var lines = File.ReadAllLines(path);
        Assert.Contains("  \"Money\": 1.5,", lines);
        Assert.Contains("  \"Ratio\": 1234.25,", lines);
    }

    [Fact]
    public void EachWriteKeepsThePreviousVersionAsBackup()
    {
        var backup = _store.BackupPathOf("PlayerInfo");

        _store.Write("PlayerInfo", new StoredRecord { Level = 1 });
        // The first write has no earlier version to keep, so no backup may appear yet.
        Assert.False(File.Exists(backup));

        _store.Write("PlayerInfo", new StoredRecord { Level = 2 });
        _store.Write("PlayerInfo", new StoredRecord { Level = 3 });

        Assert.Equal(3, _store.Read<StoredRecord>("PlayerInfo").Level);
        // The backup is one version behind the document: after levels 1, 2 and 3 it holds 2, and
        // level 1 is gone. It is decoded directly because the store reads only the document under
        // this key.
        Assert.Equal(2, SaveJson.Deserialize<StoredRecord>(File.ReadAllBytes(backup), backup).Level);
        Assert.Equal(["PlayerInfo.json", "PlayerInfo.json.bak"], FileNames());
    }

    [Fact]
    public void LeftoverTempFileOfACrashedWriteIsNeitherReadNorKept()
    {
        _store.Write("PlayerInfo", new StoredRecord { Level = 1 });
        var temp = _store.PathOf("PlayerInfo") + ".tmp";
        // Cut off in the middle, as an interrupted write would leave it. The new store below acts
        // as the next start of the program, and the write after that has to clear the file away.
        File.WriteAllText(temp, """{ "Level": 99""");

        Assert.Equal(1, new JsonSaveStore(_folder.Path).Read<StoredRecord>("PlayerInfo").Level);

        _store.Write("PlayerInfo", new StoredRecord { Level = 2 });
        Assert.Equal(2, _store.Read<StoredRecord>("PlayerInfo").Level);
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void LeftoverTempFileAloneDoesNotMakeAKey()
    {
        File.WriteAllText(_store.PathOf("GameInfo") + ".tmp", """{ "Level": 99 }""");

        Assert.False(_store.HasKey("GameInfo"));
        // The temporary file is valid JSON with level 99, so getting the default of -1 proves that
        // it was not picked up.
        Assert.Equal(-1, _store.Read("GameInfo", new StoredRecord { Level = -1 }).Level);
    }

    /// <summary>
    /// In the first case the JSON around the bad bytes is well formed, so only the encoding can be
    /// the reason for refusing it.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles() => new()
    {
        { "invalid UTF-8 in a text", [.. "{ \"Name\": \"a"u8, 0xC3, 0x28, .. "\" }"u8] },
        { "binary junk", [0xFF, 0xFE, 0x00, 0x01, 0x02] },
        { "byte-order mark alone", [0xEF, 0xBB, 0xBF] },
        { "zero bytes", new byte[16] },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void UndecodableFileIsReportedAndLeftByteForByte(string kind, byte[] bytes)
    {
        var path = _store.PathOf("PlayerInfo");
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<SaveStoreException>(() => _store.Read<StoredRecord>("PlayerInfo"));
        Assert.Equal(path, e.FilePath);
        // Writing is refused too, since replacing the document would destroy data that might still
        // be recovered. The check of the names below shows that no backup was made either.
        Assert.Throws<SaveStoreException>(() => _store.Write("PlayerInfo", new StoredRecord()));

        Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(path)), kind);
        Assert.Equal(["PlayerInfo.json"], FileNames());
    }

    [Fact]
    public void DirectoryInPlaceOfTheDocumentIsReportedAndLeftAlone()
    {
        var path = _store.PathOf("PlayerInfo");
        Directory.CreateDirectory(path);

        Assert.True(_store.HasKey("PlayerInfo"));
        // A default is passed, yet the read throws: the default is for a missing document, not for
        // one that cannot be read.
        var e = Assert.Throws<SaveStoreException>(() => _store.Read("PlayerInfo", new StoredRecord()));
        Assert.Equal(path, e.FilePath);
        Assert.Throws<SaveStoreException>(() => _store.Write("PlayerInfo", new StoredRecord()));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void FailedWriteReportsThePathAndLeavesNoTempFile()
    {
        _store.Write("PlayerInfo", new StoredRecord { Level = 1 });
        // Renaming a file over a non-empty directory fails everywhere, even for root; a directory at the document
        // sends the record beside it, so both places are blocked.
        var path = _store.PathOf("GameInfo");
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        Directory.CreateDirectory(Path.Combine(_store.SessionPathOf("GameInfo"), "inside"));

        var e = Assert.Throws<SaveStoreException>(() => _store.Write("GameInfo", new StoredRecord()));

        // The error names the document itself, although the place beside it was blocked as well.
        Assert.Equal(path, e.FilePath);
        // Lists directories along with files, which FileNames does not, because both blocked
        // places are directories. No name ending in .tmp may be among them.
        Assert.Equal(["GameInfo.json", "GameInfo.json.session", "PlayerInfo.json"], Directory.GetFileSystemEntries(_folder.Path)
            .Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void RelativeDirectoryIsResolvedOnceAndEveryPathStaysInside()
    {
        var store = new JsonSaveStore(Path.GetRelativePath(Environment.CurrentDirectory, _folder.Path));

        Assert.Equal(_folder.Path, store.Directory);
        // The dots, dash and underscore in this key must not lead out of the folder or into a
        // subfolder.
        Assert.Equal(_folder.Path, Path.GetDirectoryName(store.PathOf("world-2_v1.3")));
    }

    /// <summary>
    /// The file system promises no order, so names are sorted ordinally to compare the same way
    /// everywhere.
    /// </summary>
    private string[] FileNames() =>
        Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
}
