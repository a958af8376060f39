/*
 * Checks how files are read as raw bytes and through a decoder, each test working in its own
 * temporary folder that is deleted even when an assertion fails. A failed read is reported in the
 * returned object rather than thrown, so a caller looks at IsDone first and then at the error or
 * the value. The decoded test runs with background reading off and on and expects the same results
 * from both.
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
            var bad = files.Read("");

            // Nothing waits before this line, so by default each read must be finished when Read
            // returns, the failed ones included.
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_decoded_read_gives_the_value_or_says_whether_the_read_or_the_decoding_failed(bool background)
    {
        var folder = Directory.CreateTempSubdirectory("shopfront-assets-").FullName;
        try
        {
            var good = Path.Combine(folder, "good.bin");
            var bad = Path.Combine(folder, "bad.bin");
            File.WriteAllBytes(good, [1, 2, 3]);
            File.WriteAllBytes(bad, [9]);
            var files = new Engine().Service<AssetFiles>();
            files.ReadInBackground = background;
            // Refuses anything of one byte or less, so bad.bin is read without trouble and fails
            // only in decoding.
            Func<byte[], string> decode = bytes => bytes.Length > 1 ? string.Join(",", bytes) : throw new InvalidDataException("one byte");

            var decoded = files.ReadDecoded(good, 100, decode);
            var undecodable = files.ReadDecoded(bad, 100, decode);
            var missing = files.ReadDecoded(Path.Combine(folder, "none.bin"), 100, decode);
            // Background reads finish at some later moment; the limit keeps a stuck read from
            // hanging the run.
            SpinWait.SpinUntil(() => decoded.IsDone && undecodable.IsDone && missing.IsDone, TimeSpan.FromSeconds(10));

            Assert.Equal("1,2,3", decoded.Value);
            Assert.Null(decoded.ReadError);
            Assert.Null(undecodable.ReadError);
            // The decoder's exception surfaces when Value is asked for, while a failed read leaves
            // Value null and throws nothing.
            Assert.Equal("one byte", Assert.Throws<InvalidDataException>(() => undecodable.Value).Message);
            Assert.Contains("none.bin", missing.ReadError);
            Assert.Null(missing.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
