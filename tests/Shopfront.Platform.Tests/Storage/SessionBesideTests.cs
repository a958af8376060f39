/*
 * Exercises the store when the document's path holds something it may not replace, and the way
 * back once it can. MakeHostile puts the obstacle at Main; saves then land in the file at Session,
 * and a later read weighs that file against the document by progress. A write that reaches the
 * document again removes the session file. A second temporary folder stands for places outside the
 * save folder, whose files must come through unchanged.
 */
namespace Shopfront.Platform.Tests.Storage;

/// <summary>A document that cannot be replaced: the session goes beside it, the next read prefers it, nothing else is touched.</summary>
public sealed class SessionBesideTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _outside = new();
    private readonly Engine _engine = new();
    private readonly LogCapture _log;
    private readonly JsonSaveStore _store;

    public SessionBesideTests()
    {
        _log = _engine.Log.Capture();
        _store = new JsonSaveStore(_folder.Path, _engine.Log);
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
        _outside.Dispose();
    }

    private string Main => _store.PathOf("PlayerInfo");

    private string Session => _store.SessionPathOf("PlayerInfo");

    private static int LevelIn(string path) => SaveJson.Deserialize<ProgressRecord>(File.ReadAllBytes(path), path).Level;

    /// <summary>
    /// Looks at the entry itself, its kind and link target, without opening it, so it works on a
    /// pipe or a looping link and changes if a link is replaced or pointed elsewhere.
    /// </summary>
    private static string Describe(string path) =>
        $"{FileStat.OfEntry(path)} {(FileStat.OfEntry(path) == FileKind.SymbolicLink ? new FileInfo(path).LinkTarget : "")}";

    public static TheoryData<string> Hostile => ["device", "pipe", "directory", "loop", "dangling", "outside"];

    // Null when this machine cannot make it.
    private string? MakeHostile(string kind)
    {
        switch (kind)
        {
            case "device":
                if (!File.Exists("/dev/null"))
                    return "no /dev/null";
                File.CreateSymbolicLink(Main, "/dev/null");
                return null;
            case "pipe":
                return SpecialFiles.TryMakeFifo(Main) ? null : "no mkfifo";
            case "directory":
                // The inner folder keeps the directory from being empty, so a plain non-recursive
                // delete could not clear it out of the way.
                Directory.CreateDirectory(Path.Combine(Main, "inside"));
                return null;
            case "loop":
                // The link names itself, so following it never reaches a file.
                File.CreateSymbolicLink(Main, Main);
                return null;
            case "dangling":
                // The folder "gone" does not exist either, so writing through the link could not
                // create the target.
                File.CreateSymbolicLink(Main, _folder.Combine("gone", "PlayerInfo.json"));
                return null;
            // This is "outside": a healthy document at level 3 that can be read, but lies beyond
            // the save folder.
            default:
                var elsewhere = _outside.Combine("PlayerInfo.json");
                File.WriteAllText(elsewhere, "{ \"Level\": 3 }");
                File.CreateSymbolicLink(Main, elsewhere);
                return null;
        }
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_session_over_a_document_that_is_no_regular_file_of_the_folder_is_saved_beside_it_and_read_first(string kind)
    {
        if (OperatingSystem.IsWindows() || MakeHostile(kind) is not null)
            return;
        File.WriteAllText(_store.BackupPathOf("PlayerInfo"), "{ \"Level\": 5 }");
        var before = Describe(Main);
        var outside = Directory.GetFiles(_outside.Path).ToDictionary(f => f, File.ReadAllText);
        // Read as boot does: the document fails, or (outside) is used; the game plays on.
        try
        {
            _store.Read<ProgressRecord>("PlayerInfo");
        }
        catch (SaveStoreException)
        {
            // Needed after a failed read: until the store is told that the backup was used, it
            // refuses to write this document.
            _store.RecoveredFromBackup("PlayerInfo");
        }

        _store.Write("PlayerInfo", new ProgressRecord { Level = 7 });
        // The second save replaces the session file of the first, and must not tell the player
        // again.
        _store.Write("PlayerInfo", new ProgressRecord { Level = 8 });

        Assert.Equal(8, LevelIn(Session));
        // Saving to the session file does not rotate the backup, which stays at 5.
        Assert.Equal(5, LevelIn(_store.BackupPathOf("PlayerInfo")));
        Assert.Equal(before, Describe(Main));
        Assert.Equal(outside, Directory.GetFiles(_outside.Path).ToDictionary(f => f, File.ReadAllText));
        var told = Assert.Single(_log.Lines, l => l.ForPlayer);
        Assert.Equal(LogLevel.Error, told.Level);
        Assert.Contains($"{Main} cannot be replaced", told.Text, StringComparison.Ordinal);
        Assert.Contains($"saved in {Session}, which the next start loads first", told.Text, StringComparison.Ordinal);
        // A new store knows nothing of this run, so 8 can only come from the session file, ahead
        // of the backup at 5 and the outside document at 3.
        Assert.Equal(8, new JsonSaveStore(_folder.Path).Read<ProgressRecord>("PlayerInfo").Level);
    }

    [Fact]
    public void Once_the_document_can_be_written_again_it_takes_the_session_and_the_session_goes()
    {
        File.WriteAllText(Session, "{ \"Level\": 7 }");
        Directory.CreateDirectory(Main);
        var store = new JsonSaveStore(_folder.Path);
        Assert.Equal(7, store.Read<ProgressRecord>("PlayerInfo").Level);
        // The obstacle goes away between read and write, so the store must look at the path again
        // when it saves.
        Directory.Delete(Main);

        store.Write("PlayerInfo", new ProgressRecord { Level = 8 });

        Assert.Equal(8, LevelIn(Main));
        Assert.False(File.Exists(Session));
    }

    [Theory]
    // A save stopped between replacing the document and removing the session: the document got as far and wins.
    [InlineData("{ \"Level\": 9 }", 9)]
    [InlineData("{ \"Level\": 7 }", 7)]
    // An older or unusable document loses to the session; an unusable one is kept aside by the next write.
    [InlineData("{ \"Level\": 2 }", 7)]
    [InlineData("{ damaged", 7)]
    public void A_session_beside_a_writable_document_is_read_when_it_got_further(string document, int read)
    {
        File.WriteAllText(Session, "{ \"Level\": 7 }");
        File.WriteAllText(Main, document);

        // Progress decides against the session's 7: a document at 9 wins, one at 2 loses, and a
        // damaged one has no level to compare.
        Assert.Equal(read, _store.Read<ProgressRecord>("PlayerInfo").Level);
        _store.Write("PlayerInfo", new ProgressRecord { Level = 10 });

        Assert.Equal(10, LevelIn(Main));
        Assert.False(File.Exists(Session));
        // This store is given no fixed clock, so the dated name is matched with a wildcard.
        if (document == "{ damaged")
            Assert.Equal(document, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "PlayerInfo.json.unusable.*"))));
    }

    [Fact]
    public void A_link_planted_at_the_write_probe_is_replaced_not_written_through()
    {
        if (OperatingSystem.IsWindows())
            return;
        var victim = _outside.Combine("victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(_folder.Combine(".write-probe"), victim);

        SaveDirectory.Resolve(_folder.Path);

        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    [InlineData(".session.tmp")]
    public void A_link_planted_at_a_temporary_name_is_replaced_not_written_through(string suffix)
    {
        if (OperatingSystem.IsWindows())
            return;
        var victim = _outside.Combine("victim.txt");
        File.WriteAllText(victim, "keep me");
        // Gives the next save a document to rotate; without one there would be no backup to write
        // through .bak.tmp.
        _store.Write("PlayerInfo", new ProgressRecord { Level = 1 });
        var temp = Main + suffix;
        // The session's temporary file is used only when the document cannot be replaced, so the
        // document is moved away and a directory takes its place. The temporary name then derives
        // from Session, not from Main.
        if (suffix == ".session.tmp")
        {
            temp = Session + ".tmp";
            // Creating "x" also creates its parent, the folder the next line moves the document
            // into.
            Directory.CreateDirectory(Path.Combine(Main + ".moved", "x"));
            File.Move(Main, Main + ".moved/PlayerInfo.json");
            Directory.CreateDirectory(Main);
        }
        // Planted after the first save, so that it is the save below that meets the link.
        File.CreateSymbolicLink(temp, victim);

        _store.Write("PlayerInfo", new ProgressRecord { Level = 2 });

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(2, _store.Read<ProgressRecord>("PlayerInfo").Level);
    }
}
