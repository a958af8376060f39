/*
 * Checks that a save interrupted at any file step never loses or mangles the document. The loop
 * crashes a write at step 0, then 1, and so on through FaultingFileOps, and reopens the folder
 * with a normal store to see what a restart would find. It ends at the first write that completes
 * without reaching its failing step.
 */
namespace Shopfront.Platform.Tests.Storage;

public sealed class InterruptedWriteTests
{
    /// <summary>
    /// Upper bound that ends the loop even if no write ever completes; it must stay above the real
    /// number of steps.
    /// </summary>
    private const int AnyStepCount = 50;

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void WriteStoppedAtAnyStepLeavesTheOldOrTheNewDocument(bool oldDocumentExists, bool torn)
    {
        var stepsSeen = 0;
        for (var step = 0; step < AnyStepCount; step++)
        {
            using var folder = new TempFolder();
            if (oldDocumentExists)
            {
                var setup = new JsonSaveStore(folder.Path);
                // Two writes, so that a backup (level 1) exists beside the document (level 2)
                // before the crash.
                setup.Write("PlayerInfo", new StoredRecord { Level = 1 });
                setup.Write("PlayerInfo", new StoredRecord { Level = 2 });
            }

            var faulting = new FaultingFileOps(step, torn);
            var crashing = new JsonSaveStore(folder.Path, faulting);
            try
            {
                crashing.Write("PlayerInfo", new StoredRecord { Level = 3 });
            }
            catch (SaveStoreException e)
            {
                Assert.IsType<IOException>(e.InnerException);
            }

            // No crash means the write has fewer steps than this number, so each of them has been
            // tried.
            if (!faulting.Crashed) break;
            stepsSeen++;

            // A new run after the crash.
            var restarted = new JsonSaveStore(folder.Path);
            // With no old document, the key may also be absent; with one, absence is a failure.
            var allowed = oldDocumentExists ? new[] { 2, 3 } : new[] { 3 };
            if (restarted.HasKey("PlayerInfo"))
                Assert.Contains(restarted.Read<StoredRecord>("PlayerInfo").Level, allowed);
            else
                Assert.False(oldDocumentExists, $"the document vanished after a crash at step {step}");

            // The backup is only ever a complete earlier version.
            var backup = restarted.BackupPathOf("PlayerInfo");
            if (File.Exists(backup))
                Assert.Contains(SaveJson.Deserialize<StoredRecord>(File.ReadAllBytes(backup), backup).Level, new[] { 1, 2 });

            // The leftovers of the crash must not block the next write, which also has to clear
            // away any temp file.
            restarted.Write("PlayerInfo", new StoredRecord { Level = 4 });
            Assert.Equal(4, new JsonSaveStore(folder.Path).Read<StoredRecord>("PlayerInfo").Level);
            Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        }

        Assert.True(stepsSeen >= 2, "the write should take several file steps");
        Assert.True(stepsSeen < AnyStepCount, "the write never completed");
    }
}
