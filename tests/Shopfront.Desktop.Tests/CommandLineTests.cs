/*
 * Tests the command line at two levels. The parser is called directly with good and bad lines, and
 * its result holds either the options or the reason for refusal. The program's entry point is then
 * run with a few lines to check what the user gets: the exit code, and which of the two writers
 * receives the text. Output and error writers are passed in as StringWriters, so the tests need no
 * console and start no process.
 */
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Launch;
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Pairs each line with the full options it must give; a field not named there must keep its
    /// default. The values show the finer rules. A value may follow a space or an equals sign, and
    /// only the first equals sign splits, so "--save-dir=/var/x=y" gives "/var/x=y". When an option
    /// is repeated the last one wins: 1 and then 4 seconds gives 4. The .png ending and the x in a
    /// size may be in capitals, and zero is a valid time and a valid seed.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> ValidLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--help"], new LaunchOptions { ShowHelp = true } },
        { ["-h"], new LaunchOptions { ShowHelp = true } },
        { ["--quit-after", "3"], new LaunchOptions { QuitAfterSeconds = 3 } },
        { ["--quit-after", "0.25"], new LaunchOptions { QuitAfterSeconds = 0.25 } },
        { ["--quit-after=1.5"], new LaunchOptions { QuitAfterSeconds = 1.5 } },
        { ["--quit-after", "0"], new LaunchOptions { QuitAfterSeconds = 0 } },
        { ["--screenshot", "/tmp/a b/shot.PNG"], new LaunchOptions { ScreenshotPath = "/tmp/a b/shot.PNG" } },
        { ["--save-dir", "saves"], new LaunchOptions { SaveDirectory = "saves" } },
        { ["--save-dir=/var/x=y"], new LaunchOptions { SaveDirectory = "/var/x=y" } },
        {
            ["--headless", "--quit-after", "2", "--save-dir", "d"],
            new LaunchOptions { Headless = true, QuitAfterSeconds = 2, SaveDirectory = "d" }
        },
        { ["--quit-after", "1", "--quit-after", "4"], new LaunchOptions { QuitAfterSeconds = 4 } },
        { ["--test-scene", "ui-check"], new LaunchOptions { TestScene = "ui-check" } },
        { ["--headless", "--test-scene=showcase"], new LaunchOptions { Headless = true, TestScene = "showcase" } },
        { ["--autoplay", "--headless"], new LaunchOptions { Headless = true, Autoplay = true } },
        { ["--seed", "7"], new LaunchOptions { Seed = 7 } },
        { ["--seed=0"], new LaunchOptions { Seed = 0 } },
        { ["--size", "1080x1920"], new LaunchOptions { WindowWidth = 1080, WindowHeight = 1920 } },
        { ["--size=1280X720"], new LaunchOptions { WindowWidth = 1280, WindowHeight = 720 } },
        { ["--frame-stats"], new LaunchOptions { FrameStats = true } },
        { ["--msaa", "0"], new LaunchOptions { Smoothing = EdgeSmoothing.Off } },
        { ["--msaa=4"], new LaunchOptions { Smoothing = EdgeSmoothing.All } },
        { ["--msaa", "scenery"], new LaunchOptions { Smoothing = EdgeSmoothing.Scenery } },
        { ["--export-sounds", "out"], new LaunchOptions { ExportSoundsDirectory = "out" } },
        { ["--write-icons", "share/icons"], new LaunchOptions { IconsDirectory = "share/icons" } },
        { ["--write-app-icons", "assets/icons"], new LaunchOptions { AppIconsDirectory = "assets/icons" } },
        { ["--version"], new LaunchOptions { ShowVersion = true } },
        { ["--language", "zh"], new LaunchOptions { Language = Language.Zh } },
        { ["--language=en"], new LaunchOptions { Language = Language.En } },
        { ["--cheats"], new LaunchOptions { Cheats = true } },
        { ["--ledger", "run.csv", "--config=t.bin"], new LaunchOptions { LedgerPath = "run.csv", ConfigurationPath = "t.bin" } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Each_option_sets_its_field(string[] args, LaunchOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.IsValid, result.Error);
        // The two objects are compared by value as a whole, so an option that also changes a field
        // it should leave alone fails too.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The first string is a part of the expected message and the rest are the arguments. A
    /// following option is not taken as a value, so "--quit-after --headless" lacks one, yet "-1"
    /// is taken and then refused as a number. A blank value counts as missing. Option names and
    /// language codes must match in case. The seed 99999999999 is beyond the 2,147,483,647 of an
    /// Int32, and 10x10 is well formed but still refused. Some lines have valid options that cannot
    /// go together, such as --headless with --screenshot.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--bogus'", "--bogus")]
    [InlineData("Unknown option 'play'", "play")]
    [InlineData("Unknown option '--Headless'", "--Headless")]
    [InlineData("--quit-after needs a value", "--quit-after")]
    [InlineData("--quit-after needs a value", "--quit-after", "--headless")]
    [InlineData("needs a number of seconds", "--quit-after", "soon")]
    [InlineData("needs a number of seconds", "--quit-after", "-1")]
    [InlineData("needs a number of seconds", "--quit-after", "NaN")]
    [InlineData("needs a number of seconds", "--quit-after", "Infinity")]
    [InlineData("needs a number of seconds", "--quit-after", "1,5")]
    [InlineData("does not end in .png", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--save-dir needs a value", "--save-dir")]
    [InlineData("--save-dir needs a value", "--save-dir", " ")]
    [InlineData("--save-dir needs a value", "--save-dir=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--version takes no value", "--version=2")]
    [InlineData("--seed needs a whole number", "--seed", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "seven")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1080")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "x720")]
    [InlineData("--frame-stats takes no value", "--frame-stats=1")]
    [InlineData("--language needs en (English) or zh (Chinese); got 'fr'", "--language", "fr")]
    [InlineData("--language needs en (English) or zh (Chinese); got 'EN'", "--language=EN")]
    [InlineData("--language needs a value", "--language")]
    [InlineData("--cheats takes no value", "--cheats=on")]
    [InlineData("--msaa needs 0 (off), scenery or 4", "--msaa", "2")]
    [InlineData("no test scene 'S1'; there are ui-check, showcase", "--test-scene", "S1")]
    [InlineData("--test-scene needs a value", "--test-scene")]
    [InlineData("--test-scene empty is a window and cannot be used with --headless", "--headless", "--test-scene", "empty")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--autoplay plays without a window; add --headless", "--autoplay")]
    [InlineData("--ledger needs a value", "--ledger")]
    [InlineData("--ledger records the game and cannot be used with --test-scene", "--ledger", "a.csv", "--test-scene", "showcase")]
    [InlineData("--autoplay takes no value", "--headless", "--autoplay=1")]
    public void A_bad_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.IsValid);
        // A refused line gives no options at all, not even those read before the mistake, so a
        // caller cannot start a game from half a line.
        Assert.Null(result.Options);
        Assert.Contains(reason, result.Error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--quit-after", "x")]
    [InlineData("--save-dir")]
    [InlineData("--language", "de")]
    public void A_bad_line_prints_the_usage_and_exits_with_code_2(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = DesktopApp.Run(args, output, error);

        // Code 2 marks a wrong command line. The reason and the usage go to the error writer and
        // the normal output stays empty, so a script that reads the output does not take the usage
        // for a result.
        Assert.Equal(2, code);
        Assert.StartsWith("ERROR: ", error.ToString());
        Assert.Contains(CommandLine.Usage, error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Help is asked for together with another valid option and must still win. The usage is
        // then the wanted result, so it goes to the normal output with code 0, where a bad line
        // sends the same text to the error writer.
        var code = DesktopApp.Run(["--help", "--headless"], output, error);

        Assert.Equal(0, code);
        Assert.Contains("--quit-after SECONDS", output.ToString());
        Assert.Equal("", error.ToString());
    }
}
