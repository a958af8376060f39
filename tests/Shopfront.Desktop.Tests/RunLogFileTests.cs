/*
 * Checks how a run's log is kept on disk: through RunLogFile on a temporary folder, through a
 * whole headless run, and on a file system too small for its lines. The direct tests write through
 * the Log given to Open, and dispose the file before they read the folder or unmount it. The
 * headless run's file is found by comparing the state folder before and after.
 */
using System.Diagnostics;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class RunLogFileTests
{
    [Fact]
    public void A_run_writes_its_lines_and_seed_to_a_file_of_its_own_and_only_the_last_runs_stay()
    {
        using var temp = new TempDirectory();
        var folder = Path.Combine(temp.Path, "logs");
        Directory.CreateDirectory(folder);
        // Days 1 to KeptRuns + 2, and the file opened below adds one more: three too many, so days
        // 1 to 3 must go and day 4 is the oldest left.
        for (var day = 1; day <= RunLogFile.KeptRuns + 2; day++)
            File.WriteAllText(Path.Combine(folder, $"shopfront-202601{day:00}-120000-1.log"), "old");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "the player's own");
        var log = new Log();

        using (var file = RunLogFile.Open(folder, new DateTime(2027, 1, 4, 6, 0, 0), log, out var note)!)
        {
            log.Info("Seed 42 (--seed 42 replays this run).");
            log.Error("something broke");
            Assert.StartsWith(Path.Combine(folder, "shopfront-20270104-060000-"), file.Path, StringComparison.Ordinal);
            Assert.Equal("Log file: " + file.Path, note);
        }

        // Dates in the names are zero-padded, so ordinal order is order of time: the oldest kept
        // comes first, this run's own last.
        var logs = Directory.GetFiles(folder, "shopfront-*.log").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(RunLogFile.KeptRuns, logs.Count);
        // The oldest went; the newest older ones and the player's file stay.
        Assert.EndsWith("shopfront-20260104-120000-1.log", logs[0], StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        var text = File.ReadAllText(logs[^1]);
        Assert.Contains("INFO: Seed 42", text, StringComparison.Ordinal);
        Assert.Contains("ERROR: something broke", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_logs_into_the_per_user_state_folder()
    {
        using var saves = new TempDirectory();
        var folder = UserFolders.Choose(null).PathOf(FolderKind.State);
        // The folder may already hold logs, so only a file absent from this set counts as the new
        // one.
        var before = Directory.Exists(folder) ? Directory.GetFiles(folder).ToHashSet() : [];

        Assert.Equal(0, DesktopApp.Run(["--headless", "--quit-after", "1", "--seed", "77", "--save-dir", saves.Path], TextWriter.Null, TextWriter.Null));

        Assert.StartsWith(TestStateFolder.Path, folder, StringComparison.Ordinal);
        var written = Assert.Single(Directory.GetFiles(folder), f => !before.Contains(f));
        // The file's first line says what ran.
        Assert.StartsWith("INFO: Shopfront ", File.ReadLines(written).First(), StringComparison.Ordinal);
        Assert.Contains("seed 77 (--seed 77 replays this run)", File.ReadAllText(written), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_log_on_a_full_disk_loses_lines_but_never_throws_into_the_game_or_its_exit()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "tmpfs is Linux's");
        using var temp = new TempDirectory();
        var folder = Path.Combine(temp.Path, "logs");
        Directory.CreateDirectory(folder);
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=8k", "tmpfs", folder), "a small file system needs a tmpfs mount");
        try
        {
            var log = new Log();
            var file = RunLogFile.Open(folder, new DateTime(2027, 1, 4, 6, 0, 0), log, out _);
            Assert.NotNull(file);
            var line = new string('x', 500);
            // 100,000 characters against 8 KiB: the disk fills long before the loop ends, and an
            // exception from Info or Dispose fails the test.
            for (var i = 0; i < 200; i++)
                log.Info(line);
            file.Dispose();
        }
        finally
        {
            // Unmounted even after a failure, and before temp is disposed, which would otherwise
            // meet a folder still mounted.
            Run("umount", folder);
        }
    }

    private static bool Run(string name, params string[] args)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false })!;
            // Read to the end before waiting: a tool blocked on a full error pipe would never
            // exit.
            tool.StandardError.ReadToEnd();
            tool.WaitForExit();
            return tool.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
