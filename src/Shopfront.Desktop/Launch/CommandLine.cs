/*
 * Turns the argument list into launch options, or into a message saying which argument was refused
 * and why. Parse walks the list once, splits off a value given after '=', and lets one switch arm
 * per option check its value and copy the options with that setting changed. Arms that need a
 * value get it through TakeValue, which may move the loop's index past the next argument. Rules
 * about options used together are checked after the loop, so the order of arguments does not
 * matter to them. The first problem found ends the parse, and nothing is run or opened here.
 */
using System.Globalization;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Launch;

/// <summary>Reads the executable's options; a value may follow its option as the next argument or after '='.</summary>
public static class CommandLine
{
    /// <summary>Exit code for an unknown option or a bad value.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Plain text kept apart from the switch in Parse: an option added or changed there has to be
    /// changed here by hand, and so do the world range and the list of views. Being a raw string,
    /// it loses the indentation of its closing quotes, so no line of text may start to the left of
    /// them.
    /// </summary>
    public const string Usage =
        """
        Usage: Shopfront [options]

          --headless            run without a window, stepping frames as fast as they compute
          --quit-after SECONDS  exit with code 0 after this many seconds of game time
          --screenshot FILE     write the last frame to FILE (a .png) before exiting; needs a window
          --save-dir DIR        keep the saved progress, the settings and the cache in DIR instead of the
                                user's folders
          --autoplay            with --headless: play by taps alone (unlock, level up, open boxes, pick up
                                piles) and print a JSON line of how far it got at the end
          --test-scene NAME     show a built-in drawing check instead of the game (ui-check, showcase, tips,
                                scenery-check), or empty: a window that only clears and presents, the
                                floor the game's frame and start-up times are measured against; or one
                                view of the game on a record made for it: hud,
                                dialog:map|extras|boosts|settings|welcome-back|debug|ad-tip, card:N,
                                unlock-card:N or tutorial:new|upgrade|map[:STEP]; it stops still once shown
          --world N             the world (1 to 3) a --test-scene view is shown in; 1 by default
          --seed N              seed the game's random source with N (0 or more) so a run can be replayed
          --ledger FILE         write every currency change and moment of the run to FILE (CSV) as it happens
          --config FILE         play with the game tables of FILE (a GameConfigurations.bin) instead of the
                                installed ones
          --size WxH            open the window at W x H pixels (for example 1080x1920)
          --frame-stats         at exit, print frame work times and draw calls per frame (F3 shows them live)
          --msaa MODE           edge smoothing with 4 samples per pixel: 0 (off), scenery (the still scene,
                                at no cost per frame) or 4 (every edge, slower); by default scenery for
                                windows up to a million pixels, off for larger ones
          --export-sounds DIR   write the game's sounds to DIR as WAV files and exit
          --write-icons DIR     write the game's icon as PNG files into DIR/hicolor/SIZExSIZE/apps and exit
          --write-app-icons DIR write the game's icon as DIR/shopfront.ico and DIR/shopfront.icns and exit
          --version             print the version and exit
          --language CODE       show the game in this language: en (English) or zh (Chinese); by default
                                the one chosen in Settings, else the system's
          --cheats              testing aids: Space adds 100000 money and 1000 diamonds (and they are
                                saved), and Settings shows a Debug button; not for playing
          --help                print this text and exit

        With no options the game opens in a window and runs until the window is closed.
        """;

    /// <summary>
    /// Returns the options only when every argument and every combination passes; otherwise the
    /// result carries the first error alone. An empty list gives the defaults of LaunchOptions. An
    /// option given twice is not an error: each arm overwrites its setting, so in "--seed 1 --seed
    /// 2" the seed is 2.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // The limit of 2 asks for at least one character between the dashes and '='.
            // "--size=1080x1920" has its '=' at 6 and splits into "--size" and "1080x1920"; "--=5"
            // has it at 2, stays whole and ends as an unknown option. So does "-h=1", which lacks
            // the double dash.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                // Only the first '=' splits, so a value may hold more of them: "--ledger=a=b.csv"
                // gives "a=b.csv". With nothing after it the value is an empty string, not null,
                // which is how "--headless=" is still refused as having a value.
                inlineValue = arg[(equals + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    // Parsing goes on after this, so a bad argument later in the list still makes
                    // the whole result invalid, even with help asked for.
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    options = options with { ShowVersion = true };
                    break;
                case "--headless":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    options = options with { Autoplay = true };
                    break;
                case "--quit-after":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var text, out var error))
                        return CommandLineResult.Invalid(error);
                    // The invariant culture makes "1.5" mean the same under any system language.
                    // IsFinite is needed beside the sign check because the parser accepts "NaN"
                    // and "Infinity", and NaN is not below 0. Zero passes, as does an exponent
                    // form such as "1e3".
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                        || !double.IsFinite(seconds) || seconds < 0)
                        return CommandLineResult.Invalid($"{name} needs a number of seconds, 0 or more; got '{text}'.");
                    options = options with { QuitAfterSeconds = seconds };
                    break;
                }
                case "--screenshot":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var path, out var error))
                        return CommandLineResult.Invalid(error);
                    // Checked on the name alone, in any letter case; whether the file can be
                    // written is not tried here.
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return CommandLineResult.Invalid($"{name} writes PNG files; '{path}' does not end in .png.");
                    options = options with { ScreenshotPath = path };
                    break;
                }
                case "--save-dir":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var dir, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { SaveDirectory = dir };
                    break;
                }
                case "--test-scene":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var scene, out var error))
                        return CommandLineResult.Invalid(error);
                    // Refused here, while the names that do exist can still be listed in the
                    // message, rather than when the scene is to be shown.
                    if (!TestScenes.IsKnown(scene))
                        return CommandLineResult.Invalid($"{name}: no test scene '{scene}'; there are {string.Join(", ", TestScenes.Names)} and the views {ViewScene.Forms}.");
                    options = options with { TestScene = scene };
                    break;
                }
                case "--world":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var text, out var error))
                        return CommandLineResult.Invalid(error);
                    // NumberStyles.None takes digits only, so "+1", "-1" and " 1" all fail to
                    // parse. The upper bound follows the list of layouts, so a layout added there
                    // is accepted without a change to this check.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var world) || world < 1 || world > WorldLayouts.All.Count)
                        return CommandLineResult.Invalid($"{name} needs a world from 1 to {WorldLayouts.All.Count}; got '{text}'.");
                    options = options with { World = world };
                    break;
                }
                case "--seed":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var text, out var error))
                        return CommandLineResult.Invalid(error);
                    // Digits only, so a sign is refused and the seed cannot be negative;
                    // 2147483648, one above the largest int, fails to parse as well.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return CommandLineResult.Invalid($"{name} needs a whole number from 0 to {int.MaxValue}; got '{text}'.");
                    options = options with { Seed = seed };
                    break;
                }
                case "--size":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var text, out var error))
                        return CommandLineResult.Invalid(error);
                    if (!TryParseSize(text, out var width, out var height))
                        return CommandLineResult.Invalid($"{name} needs WIDTHxHEIGHT in pixels, each from {MinWindowSide} to {MaxWindowSide}; got '{text}'.");
                    options = options with { WindowWidth = width, WindowHeight = height };
                    break;
                }
                case "--frame-stats":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    options = options with { FrameStats = true };
                    break;
                case "--msaa":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var text, out var error))
                        return CommandLineResult.Invalid(error);
                    // Null stands for a mode that is not known and is turned into an error below,
                    // so it never reaches the options from here. The match is exact: "Scenery"
                    // with a capital is refused.
                    EdgeSmoothing? smoothing = text switch
                    {
                        "0" => EdgeSmoothing.Off,
                        "scenery" => EdgeSmoothing.Scenery,
                        "4" => EdgeSmoothing.All,
                        _ => null,
                    };
                    if (smoothing is null)
                        return CommandLineResult.Invalid($"{name} needs 0 (off), scenery or 4 (every edge); got '{text}'.");
                    options = options with { Smoothing = smoothing };
                    break;
                }
                case "--export-sounds":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var dir, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { ExportSoundsDirectory = dir };
                    break;
                }
                case "--write-app-icons":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var dir, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { AppIconsDirectory = dir };
                    break;
                }
                case "--ledger":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var path, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { LedgerPath = path };
                    break;
                }
                case "--config":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var path, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { ConfigurationPath = path };
                    break;
                }
                case "--write-icons":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var dir, out var error))
                        return CommandLineResult.Invalid(error);
                    options = options with { IconsDirectory = dir };
                    break;
                }
                case "--language":
                {
                    if (!TakeValue(args, ref i, name, inlineValue, out var code, out var error))
                        return CommandLineResult.Invalid(error);
                    // The code is resolved to a language here, so the options carry the parsed
                    // value and not the text.
                    if (!LanguageCodes.TryParse(code, out var language))
                        return CommandLineResult.Invalid($"{name} needs en (English) or zh (Chinese); got '{code}'.");
                    options = options with { Language = language };
                    break;
                }
                case "--cheats":
                    if (inlineValue is not null)
                        return CommandLineResult.Invalid($"{name} takes no value.");
                    options = options with { Cheats = true };
                    break;
                default:
                    // Quotes the whole argument, '=' and value included, not just the name. Stray
                    // words land here too, since a value that belongs to an option has already
                    // been stepped over by TakeValue.
                    return CommandLineResult.Invalid($"Unknown option '{arg}'.");
            }
        }

        // From here on the options are checked against each other. This has to wait for the end of
        // the loop: "--autoplay --headless" is valid although --headless comes second.
        if (options.Headless && options.ScreenshotPath is not null)
            return CommandLineResult.Invalid("--screenshot needs a window and cannot be used with --headless.");
        if (options.Headless && options.TestScene == EmptyWindowLoop.Name)
            return CommandLineResult.Invalid("--test-scene empty is a window and cannot be used with --headless.");
        if (options.Autoplay && !options.Headless)
            return CommandLineResult.Invalid("--autoplay plays without a window; add --headless.");
        if (options.LedgerPath is not null && options.TestScene is not null)
            return CommandLineResult.Invalid("--ledger records the game and cannot be used with --test-scene.");
        // World stays null unless the option was given, so an explicit "--world 1" is checked too.
        // The pattern refuses a missing test scene first and otherwise names it view, so Parse is
        // only asked about a real name; a scene it does not read as a view is refused as well.
        if (options.World is not null && (options.TestScene is not { } view || ViewScene.Parse(view) is null))
            return CommandLineResult.Invalid($"--world picks the world of a --test-scene view ({ViewScene.Forms}).");
        // Autoplay implies headless by now, because the check above has already returned
        // otherwise. With the scene "empty" the earlier message about needing a window is the one
        // reported.
        if (options.Autoplay && options.TestScene is not null)
            return CommandLineResult.Invalid("--autoplay plays the game and cannot be used with --test-scene.");
        return CommandLineResult.Valid(options);
    }

    /// <summary>Smallest and largest window side <c>--size</c> accepts, in pixels.</summary>
    public const int MinWindowSide = 100;
    /// <summary>
    /// Inclusive, like the minimum: 8192x100 passes and 8193x100 does not. The error for --size
    /// quotes both bounds from these constants.
    /// </summary>
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// Splits at the first 'x' of either case and wants digits alone on both sides: "1080x1920"
    /// splits at 4 into 1080 and 1920. "100x200x300" fails because "200x300" is no number, and
    /// "1080x" because its second half is empty. The outputs mean something only when this returns
    /// true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which can stop before either number is
        // parsed.
        width = height = 0;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }

    /// <summary>
    /// Takes the value after '=' if there is one, else the next argument, and moves i onto that
    /// argument so the loop in Parse does not read it as an option. On false, error holds the
    /// message to return and value is not to be used.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, out string value, out string error)
    {
        error = "";
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Reached only when the next argument does not start with "--", so "--save-dir
            // --headless" reports a missing value instead of swallowing an option. A single dash
            // is let through: "--quit-after -5" gets its own message about the range. A value that
            // does begin with two dashes can still be given after '='.
            value = args[++i];
        }
        else
        {
            value = "";
            error = $"{name} needs a value.";
            return false;
        }
        // Catches "--save-dir=" and quoted blanks from either form. Trimming is for this test
        // only; the value is handed back with its spaces.
        if (value.Trim().Length == 0)
        {
            error = $"{name} needs a value.";
            return false;
        }
        return true;
    }
}
