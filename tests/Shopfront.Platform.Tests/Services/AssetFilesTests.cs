/*
 * Checks that AssetFiles.Read, as a new Engine sets it up, finishes before it returns and reports
 * failure through Error instead of throwing. One real file, one absent file and one empty path
 * cover the outcomes.
 */
namespace Shopfront.Platform.Tests.Services;

public sealed class AssetFilesTests
{
    [Fact]
    public void By_default_a_read_is_done_within_the_call_with_the_bytes_or_the_reason_it_failed()
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-assets-").FullName;
        try
        {
            var file = Path.Combine(folder, "data.bin");
            File.WriteAllBytes(file, [1, 2, 3]);
            var files = new Engine().Service<AssetFiles>();

            var found = files.Read(file);
            var missing = files.Read(Path.Combine(folder, "none.bin"));
            // An empty path must also come back as a finished read with an Error.
            var bad = files.Read("");

            Assert.True(found.IsDone && missing.IsDone && bad.IsDone);
            Assert.Equal([1, 2, 3], found.Bytes);
            Assert.Null(found.Error);
            Assert.Null(missing.Bytes);
            Assert.Contains("none.bin", missing.Error);
            Assert.NotNull(bad.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
