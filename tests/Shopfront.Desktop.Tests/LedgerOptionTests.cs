/*
 * Calls DesktopApp.Run inside the test process with string writers in place of the console, so
 * exit code, output and errors can be checked directly. One test gives --ledger a path that cannot
 * be written and expects a refusal before play; the other plays a short headless game and reads
 * the CSV back.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class LedgerOptionTests
{
    [Theory]
    [InlineData("missing/run.csv")]
    [InlineData("")]
    public void A_ledger_that_cannot_be_written_is_one_error_and_exit_2_before_the_game_starts(string relative)
    {
        using var folder = new TempDirectory();
        // "" names the folder itself, which is no file.
        var path = Path.Combine(folder.Path, relative);
        // Kept inside the temporary folder but not created here, so its absence after the run
        // shows that the refusal came before any saving.
        var saves = Path.Combine(folder.Path, "saves");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--quit-after", "1", "--save-dir", saves, "--ledger", path], output, error);

        Assert.Equal(2, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ERROR: --ledger: cannot write the ledger file '" + path + "'", line, StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
        Assert.False(Directory.Exists(saves), "the game started");
    }

    [Fact]
    public void A_headless_run_writes_its_ledger_with_the_header_and_the_world_it_came_up_in()
    {
        using var folder = new TempDirectory();
        var path = Path.Combine(folder.Path, "run.csv");
        // An existing file at the ledger path must be replaced, not appended to; the last
        // assertion looks for this line.
        File.WriteAllText(path, "an older run\n");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(["--headless", "--autoplay", "--seed", "2", "--quit-after", "30", "--save-dir", folder.Path, "--ledger", path], output, error);

        Assert.True(code == 0, error.ToString());
        var lines = File.ReadAllLines(path);
        Assert.Equal("time,world,kind,id,currency,amount,balance", lines[0]);
        // After the time come world 1, the entry event with id 1, and a Money amount of 0 leaving
        // a balance of 1.
        Assert.Matches(@"^[0-9.]+,1,WorldEntered,1,Money,0,1$", lines[1]);
        Assert.Contains(lines, l => l.Contains(",StationBought,", StringComparison.Ordinal));
        Assert.DoesNotContain("an older run", lines);
    }
}
