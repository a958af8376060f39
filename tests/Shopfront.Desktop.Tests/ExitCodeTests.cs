/*
 * Calls DesktopApp.Run inside the test process, with string writers in place of the console, and
 * checks the exit code together with what went to each writer. The failing starts and the failing
 * final save must give 1 and an "ERROR: " line on the error writer; --version must give 0 and
 * leave that writer empty. Tests that touch saves each use a temporary folder of their own.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class ExitCodeTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopApp.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    // Regression: plain --headless never ended after boot stopped, and --autoplay exited 0 with a report of world 0.
    [InlineData("--headless")]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--headless", "--autoplay", "--quit-after", "30")]
    public void A_boot_that_stops_on_a_damaged_save_ends_the_run_with_1_and_the_error(params string[] args)
    {
        using var saves = new TempDirectory();
        // The JSON breaks off inside the first world's object, so it cannot be parsed.
        File.WriteAllText(Path.Combine(saves.Path, "PlayerInfo.json"), "{ \"Level\": 1, \"WorldInfos\": [ {");

        // The first two cases pass no --quit-after, so only the stopped boot can end them.
        var (code, output, error) = Run([.. args, "--save-dir", saves.Path]);

        Assert.Equal(1, code);
        Assert.StartsWith("ERROR: Saved progress not loaded, boot stopped: " + Path.Combine(saves.Path, "PlayerInfo.json"), error, StringComparison.Ordinal);
        // The autoplay report is a JSON object on standard output; its absence shows that no
        // report was made for a game that never started.
        Assert.DoesNotContain("{\"", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_final_save_that_fails_ends_the_run_with_1_and_says_so()
    {
        using var saves = new TempDirectory();
        // A good first run leaves a readable save, so the second run boots normally and can fail
        // only when it writes.
        Assert.Equal(0, Run("--headless", "--quit-after", "1", "--save-dir", saves.Path).Code);
        // Directories at every name the temporary file may take: no save can be written.
        var main = Path.Combine(saves.Path, "PlayerInfo.json");
        Directory.CreateDirectory(main + ".tmp");
        // With the plain ".tmp" above, this blocks ten names, ".tmp" and ".tmp.1" to ".tmp.9",
        // since a file cannot be created where a directory stands.
        for (var n = 1; n <= 9; n++)
            Directory.CreateDirectory($"{main}.tmp.{n}");

        var (code, _, error) = Run("--headless", "--quit-after", "2", "--save-dir", saves.Path);

        Assert.Equal(1, code);
        Assert.Contains("ERROR: Progress was not saved on quit: " + main, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_directory_that_is_a_file_ends_the_run_with_1_and_one_line_naming_it_without_a_stack_trace()
    {
        using var saves = new TempDirectory();
        var file = Path.Combine(saves.Path, "not-a-directory");
        File.WriteAllText(file, "x");

        var (code, _, error) = Run("--headless", "--quit-after", "1", "--save-dir", file);

        Assert.Equal(1, code);
        Assert.StartsWith("ERROR: " + file + ": cannot be used as the save directory", error, StringComparison.Ordinal);
        // A stack trace would add lines of its own, so a single non-empty line rules one out.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Version_prints_the_version_the_build_sets_and_exits_0()
    {
        var (code, output, error) = Run("--version");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Line endings are normalised because the platform's own newline may be "\r\n".
        Assert.Equal($"Shopfront {BuildVersion.FromProps()}\n", output.ReplaceLineEndings("\n"));
    }
}
