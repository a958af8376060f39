using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class HostileSaveFolderTests(HostileSaveFolders folders) : IClassFixture<HostileSaveFolders>
{
    // Far below a run that hangs (a pipe once held the first autosave for ever), far above a normal end.
    private const double EndsWithinSeconds = 10;

    // A save is a few kilobytes; a copy of /dev/zero once grew to 1.5 GB.
    private const long LargestFile = 4 * 1024 * 1024;

    public static TheoryData<string> Cases => new(HostileSaveFolders.Names);

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_hostile_save_folder_ends_the_run_in_time_with_a_clear_line_and_keeps_what_a_backup_held(string name)
    {
        Skip.If(OperatingSystem.IsWindows(), "links, pipes and modes are the Unix file system's");
        var run = folders.Get(name);
        Skip.If(run.Skipped is not null, run.Skipped);

        Assert.True(run.Ended && run.SecondsAfterQuit <= EndsWithinSeconds, run.ToString());
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
        if (ClearLine(name, run.Folder) is { } line)
            Assert.True(run.Output.Contains(line, StringComparison.Ordinal), $"no line with \"{line}\"\n{run}");
        AssertNothingLarge(run.Folder);
        AssertOutsideUntouched();

        var (levels, playTime) = HostileSaveFolders.Progress(run.Folder);
        if (name is "read-only folder" or "full file system")
        {
            // Nothing could be saved: the run says so, and the last good files are as they were.
            Assert.Equal(1, run.ExitCode);
            Assert.Equal(folders.Start, (levels, playTime));
        }
        else
        {
            // The session itself came through: further than the backup it started from.
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.True(levels > folders.Start.Levels, $"levels {levels}, started at {folders.Start.Levels}\n{run}");
            Assert.True(playTime >= folders.Start.PlayTime + HostileSaveFolders.QuitAfter - 10, $"play time {playTime}\n{run}");
        }
    }

    // What the player must be told; null where root, which reads a file of mode 000, meets nothing to tell.
    private static string? ClearLine(string name, string folder)
    {
        var main = HostileSaveFolders.MainPath(folder);
        return name switch
        {
            "read-only folder" => $"{folder}: cannot be used as the save directory",
            "full file system" => "No space left on device",
            "unreadable file" => HostileSaveFolders.IsRoot ? null : $"{main} could not be used and is kept as",
            _ => $"{main} cannot be replaced",
        };
    }

    private static void AssertNothingLarge(string folder)
    {
        foreach (var file in Directory.EnumerateFileSystemEntries(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
        {
            if (FileStat.OfEntry(file) == FileKind.Regular)
                Assert.True(new FileInfo(file).Length <= LargestFile, $"{file} grew to {new FileInfo(file).Length} bytes");
        }
    }

    private void AssertOutsideUntouched()
    {
        // The devices stay devices, and nothing is made beside them.
        Assert.Equal(FileKind.Device, FileStat.OfEntry("/dev/zero"));
        Assert.Equal(FileKind.Device, FileStat.OfEntry("/dev/null"));
        Assert.False(Path.Exists("/dev/zero.tmp") || Path.Exists("/dev/zero.session"), "a file was written into /dev");
        var outside = Directory.GetFileSystemEntries(folders.Outside);
        Assert.True(outside.Length <= 1, string.Join(", ", outside));
        foreach (var file in outside)
            Assert.Equal(File.ReadAllText(Path.Combine(folders.Folder("good"), "PlayerInfo.json")), File.ReadAllText(file));
    }
}
