/*
 * Drives a JsonSaveStore over a temporary folder in which a test has first placed an obstacle,
 * then compares the document, its backup and the log with what should have survived. Main and
 * Backup are paths asked from the store, and LevelIn reads a file directly, so the assertions see
 * the disk and not the store's own choice of what to load. A normal save leaves the new record in
 * Main and the previous one in Backup, which the pairs of levels check.
 */
namespace Shopfront.Platform.Tests.Storage;

/// <summary>The file store in a hostile directory: things in the way of its side files, links, pipes, backups that got further.</summary>
public sealed class SaveStoreRobustnessTests : IDisposable
{
    /// <summary>
    /// Makes the names of files kept aside predictable: this time becomes the suffix
    /// 20261225-033000.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 25, 3, 30, 0, DateTimeKind.Local);

    private readonly TempFolder _folder = new();
    private readonly Engine _engine = new();
    private readonly LogCapture _log;
    private readonly JsonSaveStore _store;

    public SaveStoreRobustnessTests()
    {
        // Capture starts before the store is built, so a line logged during construction would
        // count in the single-line checks too.
        _log = _engine.Log.Capture();
        _store = new JsonSaveStore(_folder.Path, _engine.Log, new FixedClock(Now));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string Main => _store.PathOf("PlayerInfo");

    private string Backup => _store.BackupPathOf("PlayerInfo");

    private int LevelIn(string path) => SaveJson.Deserialize<ProgressRecord>(File.ReadAllBytes(path), path).Level;

    [Theory]
    // Regression: a directory at either side path made every save of the session fail.
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void DirectoryInTheWayOfATemporaryFileDoesNotStopTheSave(string suffix)
    {
        _store.Write("PlayerInfo", new ProgressRecord { Level = 1 });
        Directory.CreateDirectory(Main + suffix);

        _store.Write("PlayerInfo", new ProgressRecord { Level = 2 });
        // A second save with the obstacle in place shows that the backup still follows: levels 1,
        // 2, 3 end as document 3 and backup 2.
        _store.Write("PlayerInfo", new ProgressRecord { Level = 3 });

        Assert.Equal((3, 2), (LevelIn(Main), LevelIn(Backup)));
        Assert.True(Directory.Exists(Main + suffix));
    }

    [Fact]
    public void DirectoryInPlaceOfTheBackupStillSavesAndSaysSoOnce()
    {
        _store.Write("PlayerInfo", new ProgressRecord { Level = 1 });
        Directory.CreateDirectory(Backup);

        // All three saves meet the directory, but only one error may be logged for them.
        for (var level = 2; level <= 4; level++)
            _store.Write("PlayerInfo", new ProgressRecord { Level = level });

        Assert.Equal(4, LevelIn(Main));
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Backup + " is a directory", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void SymlinkedDocumentIsWrittenThroughToItsTarget()
    {
        // Regression: the rename replaced the link itself with a plain file.
        var elsewhere = Directory.CreateDirectory(_folder.Combine("synced")).FullName;
        var target = Path.Combine(elsewhere, "player.json");
        File.WriteAllText(target, "{ \"Level\": 1 }");
        File.CreateSymbolicLink(Main, target);

        _store.Write("PlayerInfo", new ProgressRecord { Level = 2 });

        Assert.Equal(target, new FileInfo(Main).LinkTarget);
        // The new record went through the link, while the old one (level 1) went to the backup
        // beside the link, not beside the target.
        Assert.Equal((2, 1), (LevelIn(target), LevelIn(Backup)));
        // No temporary or backup file may be left in the folder the link points to.
        Assert.Equal(["player.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void DocumentThatIsNoRegularFileIsAClearErrorAndIsNotWrittenOver(string kind)
    {
        // Where no pipe can be made the test returns early and counts as passed.
        if (kind == "pipe" && !SpecialFiles.TryMakeFifo(Main))
            return;
        if (kind == "device")
        {
            if (!File.Exists("/dev/zero"))
                return;
            File.CreateSymbolicLink(Main, "/dev/zero");
        }

        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so the kind must be
        // found out before the content is read; otherwise this call would hang rather than throw.
        var e = Assert.Throws<SaveStoreException>(() => _store.Read<ProgressRecord>("PlayerInfo"));

        Assert.Equal(Main, e.FilePath);
        Assert.Contains(kind == "pipe" ? "not a regular file but a pipe" : "/dev/zero, which is not a regular file but a device", e.Message, StringComparison.Ordinal);
        // The read failed and RecoveredFromBackup was not called, so the store still refuses to
        // write.
        Assert.Throws<SaveStoreException>(() => _store.Write("PlayerInfo", new ProgressRecord()));
    }

    [Fact]
    public void BackupThatGotFurtherIsKeptUnderADatedNameBeforeItIsReplaced()
    {
        // Regression: a fresh record saved twice over a lost document wrote the old progress out of the backup.
        File.WriteAllText(Backup, "{ \"Level\": 16 }");
        _store.Write("PlayerInfo", new ProgressRecord { Level = 3 });
        _store.Write("PlayerInfo", new ProgressRecord { Level = 3 });
        // This save replaces a backup at 3 with a document at 3. Equal progress is not further, so
        // nothing more is set aside and the log keeps its single line.
        _store.Write("PlayerInfo", new ProgressRecord { Level = 4 });

        var kept = Backup + ".20261225-033000";
        Assert.Equal(16, LevelIn(kept));
        Assert.Equal((4, 3), (LevelIn(Main), LevelIn(Backup)));
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"{Backup} got further than the record now saved in {Main}; it is kept as {kept}", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AfterARecoveryTheUnusableDocumentIsKeptAsideAndTheBackupStays()
    {
        File.WriteAllText(Main, "{ damaged");
        File.WriteAllText(Backup, "{ \"Level\": 16 }");
        // Read throws rather than turning to the backup by itself. The caller then takes the steps
        // below in order: read the backup, tell the store it was used, and write.
        Assert.Throws<SaveStoreException>(() => _store.Read<ProgressRecord>("PlayerInfo"));

        var backup = _store.ReadBackup<ProgressRecord>("PlayerInfo")!;
        _store.RecoveredFromBackup("PlayerInfo");
        _store.Write("PlayerInfo", backup.Record);

        Assert.Equal(Backup, backup.Path);
        // Both hold 16 because the damaged document was not rotated into the backup, which would
        // have destroyed the only good copy.
        Assert.Equal((16, 16), (LevelIn(Main), LevelIn(Backup)));
        Assert.Equal("{ damaged", File.ReadAllText(Main + ".unusable.20261225-033000"));
    }

    [Fact]
    public void RefusedDocumentIsLeftAsItIsAndNeverWrittenOver()
    {
        File.WriteAllText(Main, "{ \"Level\": -1 }");
        // A level of -1 is valid JSON, so the read succeeds. It is the caller that judges the
        // value and calls Refuse, which returns the exception instead of throwing it.
        _store.Read<ProgressRecord>("PlayerInfo");

        var e = _store.Refuse("PlayerInfo", "Level is -1");

        Assert.Equal(Main, e.FilePath);
        Assert.Throws<SaveStoreException>(() => _store.Write("PlayerInfo", new ProgressRecord()));
        Assert.Equal("{ \"Level\": -1 }", File.ReadAllText(Main));
    }
}
