/*
 * Checks the published Linux, Windows and Mac builds as a player would receive them: which files
 * they hold, what their metadata says and, for Linux, that the program runs and installs. xUnit
 * hands every test the same PublishedBuilds fixture, and a test asks it for the folder of one
 * platform. The folder listings are compared exactly, so tests put saves and installations under
 * the fixture's Temp folder and leave the published folders unchanged. Child programs all go
 * through Run, which controls their environment and time limit.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Shopfront.Desktop.Tests;

public sealed partial class PublishTests(PublishedBuilds builds, ITestOutputHelper log) : IClassFixture<PublishedBuilds>
{
    private const string Validator = "/usr/bin/desktop-file-validate";

    [SkippableFact]
    public void Linux_build_runs_without_the_sdk_and_brings_its_desktop_entry_and_icons()
    {
        Skip.IfNot(PublishedBuilds.CanRunLinux, $"the {PublishedBuilds.Linux} build runs only on {PublishedBuilds.Linux}");
        var publish = builds.Folder(PublishedBuilds.Linux);
        log.WriteLine("Publishing took " + builds.Timings);

        // The executable alone, with a bare environment: no dotnet on PATH, no DOTNET_ROOT to fall back on.
        var executable = Path.Combine(publish, "shopfront");
        // The saves go to the shared Temp folder because the listing of the publish folder below
        // must match exactly.
        var run = Run(executable, new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = builds.Temp },
            "--headless", "--quit-after", "5", "--save-dir", Path.Combine(builds.Temp, "saves"));
        // Exit code 0 is not enough: a single line on the error stream fails the test as well.
        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        Assert.StartsWith($"INFO: Shopfront {BuildVersion.FromProps()} ({PublishedBuilds.Linux}", run.Output);
        // Headless time advances 60 frames to the second, so 5 seconds give 300 frames.
        Assert.Contains("Headless run ended after 300 frames (5.00 s)", run.Output);
        Assert.Equal(["assets", "install-desktop-entry.sh", "libraylib.so", "share", "shopfront"], Names(publish));

        var entry = File.ReadAllLines(Path.Combine(publish, "share", "applications", "shopfront.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Icon=" + IconFiles.Name, entry);
        Assert.Contains("X-Shopfront-Version=" + BuildVersion.FromProps(), entry);
        foreach (var size in GameIcon.DesktopSizes)
        {
            var icon = PngImage.Read(Path.Combine(publish, "share", "icons", "hicolor", $"{size}x{size}", "apps", IconFiles.Name + ".png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Clear corners around a coloured tile.
            Assert.Equal(0u, icon.Pixels[0] & 0xFF);
            // The index is row size/2, column size/2: for 48 pixels, 24 * 48 + 24 = 1176. The low
            // byte of a pixel is its alpha, 0 for clear and 0xFF for opaque.
            Assert.True((icon.Pixels[size / 2 * size + size / 2] & 0xFF) == 0xFF, $"the {size} px icon is not opaque in its middle");
        }
        Validate(Path.Combine(publish, "share", "applications", "shopfront.desktop"));
    }

    // Regression: the build aborted with "Couldn't find a valid ICU package" on a desktop without libicu.
    [SkippableFact]
    public void Linux_build_starts_on_a_machine_without_culture_data()
    {
        Skip.IfNot(PublishedBuilds.CanRunLinux, $"the {PublishedBuilds.Linux} build runs only on {PublishedBuilds.Linux}");
        var executable = Path.Combine(builds.Folder(PublishedBuilds.Linux), "shopfront");
        // Every libicu of this machine hidden behind an empty file, in a mount namespace of this run alone.
        var hide = "for f in /usr/lib/*-linux-gnu/libicu*.so* /usr/lib/libicu*.so* /lib/*-linux-gnu/libicu*.so*; do "
            + "[ -e \"$f\" ] && mount --bind /dev/null \"$f\"; done; exec \"$@\"";
        // Tried first with a harmless command, so that a machine that forbids mount namespaces
        // skips the test instead of failing it. Private propagation keeps the bind mounts made
        // later from spreading to the rest of the machine.
        var probe = Run("/usr/bin/unshare", null, "--mount", "--propagation", "private", "/bin/true");
        DesktopProcess.SkipIfMissing(probe.ExitCode == 0 ? null : "unshare cannot make a mount namespace here (it needs root): " + probe.Error.Trim());

        // Proves that the hiding works before anything is concluded from it: the first libicuuc
        // found must measure 0 bytes, which wc prints as "0 " and the path. The "sh" after the
        // script becomes its $0, so "$@" starts at the command that follows.
        var hidden = Run("/usr/bin/unshare", null, "--mount", "--propagation", "private", "/bin/sh", "-c", hide + "; ", "sh",
            "/bin/sh", "-c", "ls -L /usr/lib/*-linux-gnu/libicuuc.so.* | head -1 | xargs wc -c");
        Assert.Matches(@"^0 ", hidden.Output.Trim());

        // The mounts of the check above ended with its namespace, so the script has to hide the
        // libraries again before it replaces itself with the game.
        var run = Run("/usr/bin/unshare", null, "--mount", "--propagation", "private", "/bin/sh", "-c", hide, "sh",
            executable, "--headless", "--quit-after", "2", "--save-dir", Path.Combine(builds.Temp, "no-icu-saves"));
        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        Assert.DoesNotContain("ICU", run.Output + run.Error);
        Assert.Contains("Headless run ended after 120 frames", run.Output);
    }

    /// <summary>
    /// Each folder name is a case of quoting: spaces, shell operators, quotes, backslash, percent
    /// sign and letters outside ASCII must all survive from the script's own path into the menu
    /// entry and back.
    /// </summary>
    [SkippableTheory]
    [InlineData("plain")]
    // Regression: '|' left an empty entry, '&' a wrong Exec line that still passed the validator.
    [InlineData("a b|c&d")]
    [InlineData("q\"u`o$t\\e%x")]
    [InlineData("it's; rm -rf ~ #")]
    [InlineData("Spiele und Läden")]
    public void The_installer_points_the_menu_at_the_game_from_any_folder_and_uninstalls_what_it_put_there(string folderName)
    {
        Skip.IfNot(PublishedBuilds.CanRunLinux, $"the {PublishedBuilds.Linux} build is made with its icons only on {PublishedBuilds.Linux}");
        var publish = builds.Folder(PublishedBuilds.Linux);
        // A fresh root for each folder name, so no case finds a menu entry or icon that another
        // one installed.
        var root = Path.Combine(builds.Temp, "install-" + Guid.NewGuid().ToString("N"));
        var game = Path.Combine(root, folderName);
        Directory.CreateDirectory(game);
        // The script is copied, not linked, because the menu entry must name the folder the script
        // is started from. The executable can be a link, since this test never starts it.
        File.Copy(Path.Combine(publish, "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        File.CreateSymbolicLink(Path.Combine(game, "shopfront"), Path.Combine(publish, "shopfront"));
        CopyFolder(Path.Combine(publish, "share"), Path.Combine(game, "share"));
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(Path.Combine(data, "applications"));
        // Stands for an entry the installer does not own; uninstalling must leave both the file
        // and its text alone.
        File.WriteAllText(Path.Combine(data, "applications", "other.desktop"), "another program's");
        // XDG_DATA_HOME sends the installation into the test's own data folder, away from the menu
        // of the user running the tests.
        var environment = new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = root, ["XDG_DATA_HOME"] = data };

        var installed = Run("/bin/sh", environment, Path.Combine(game, "install-desktop-entry.sh"));

        Assert.True(installed.ExitCode == 0, installed.ToString());
        var menuEntry = Path.Combine(data, "applications", "shopfront.desktop");
        var lines = File.ReadAllLines(menuEntry);
        // Single also fails the test when the line is missing or appears twice.
        var exec = lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        // Decoding Exec must give exactly one argument. With the folder "a b|c&d", an unquoted
        // space would split the path in two.
        Assert.Equal([Path.Combine(game, "shopfront")], DesktopEntryExec.Arguments(exec));
        // TryExec holds a plain path, not a command line, so it is only unescaped and not split
        // into arguments.
        var tryExec = lines.Single(l => l.StartsWith("TryExec=", StringComparison.Ordinal))["TryExec=".Length..];
        Assert.Equal(Path.Combine(game, "shopfront"), DesktopEntryExec.Unescape(tryExec));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "48x48", "apps", IconFiles.Name + ".png")));
        Validate(menuEntry);

        var removed = Run("/bin/sh", environment, Path.Combine(game, "install-desktop-entry.sh"), "--uninstall");

        Assert.True(removed.ExitCode == 0, removed.ToString());
        Assert.False(File.Exists(menuEntry));
        // GetFiles throws on a missing folder, so this also requires that uninstalling leaves the
        // icons folder itself in place.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), IconFiles.Name + ".png", SearchOption.AllDirectories));
        Assert.Equal("another program's", File.ReadAllText(Path.Combine(data, "applications", "other.desktop")));
        // File.Exists follows the link, so this holds only while both the link and the published
        // executable are still there.
        Assert.True(File.Exists(Path.Combine(game, "shopfront")));
    }

    [Fact]
    public void Windows_build_is_a_gui_program_carrying_the_game_icon_and_the_version()
    {
        var publish = builds.Folder(PublishedBuilds.Windows);
        log.WriteLine("Publishing took " + builds.Timings);
        Assert.Equal(["Shopfront.exe", "assets", "raylib.dll"], Names(publish));
        var exe = new PeFile(Path.Combine(publish, "Shopfront.exe"));

        // 2 is the GUI subsystem: no console window opens beside the game.
        Assert.Equal(Subsystem.WindowsGui, exe.Subsystem);
        Assert.Equal(1, exe.IconGroups);
        // The icon file in the repository is the reference. Equal counts, together with a
        // byte-for-byte match for each painted image, show that none was dropped or re-encoded on
        // the way into the program.
        var painted = IconContainers.ReadIco(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "assets", "icons", AppIconFiles.Ico)));
        var embedded = exe.Icons.ToList();
        Assert.Equal(painted.Count, embedded.Count);
        Assert.All(painted, icon => Assert.Contains(embedded, e => e.AsSpan().SequenceEqual(icon.Image)));
        var version = Version.Parse(BuildVersion.FromProps());
        // Version.Parse leaves absent parts at -1, while the file version has four numbers: 1.2
        // parses to 1.2.-1.-1 and is compared as 1.2.0.0.
        Assert.Equal(new Version(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0)), exe.FileVersion);
        // Only the start is compared, because the SDK can append a suffix such as "+" and a source
        // revision to the product version.
        Assert.StartsWith(BuildVersion.FromProps(), exe.VersionString("ProductVersion"));
        Assert.Equal("Shopfront", exe.VersionString("ProductName"));
        Assert.Equal("Shopfront", exe.VersionString("FileDescription"));
    }

    [Fact]
    public void Mac_build_is_an_app_bundle_with_its_plist_icon_and_program()
    {
        var publish = builds.Folder(PublishedBuilds.Mac);
        Assert.Equal(["Shopfront.app"], Names(publish));
        var contents = Path.Combine(publish, "Shopfront.app", "Contents");
        // Names sorts ordinally, so capitals come before lower-case letters in these expected
        // lists.
        Assert.Equal(["Info.plist", "MacOS", "PkgInfo", "Resources"], Names(contents));
        Assert.Equal(["Shopfront", "libraylib.dylib"], Names(Path.Combine(contents, "MacOS")));
        Assert.Equal(["Shopfront.icns", "assets"], Names(Path.Combine(contents, "Resources")));
        Assert.True(File.Exists(Path.Combine(contents, "Resources", "assets", "GameConfigurations.bin")));
        // The program sits in MacOS and its assets in the neighbouring Resources folder; this ties
        // the bundle's layout to the lookup the game itself uses.
        Assert.Equal(Path.Combine(contents, "Resources", "assets"), AppLayout.AssetsFor(Path.Combine(contents, "MacOS")));
        // A 64-bit Mach-O program, executable.
        var program = Path.Combine(contents, "MacOS", "Shopfront");
        // These bytes are the 64-bit Mach-O magic number 0xFEEDFACF in little-endian order.
        Assert.Equal([0xCF, 0xFA, 0xED, 0xFE], File.ReadAllBytes(program)[..4]);
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute));
        Assert.Equal(File.ReadAllBytes(Path.Combine(RepoPaths.Root, "assets", "icons", AppIconFiles.Icns)),
            File.ReadAllBytes(Path.Combine(contents, "Resources", "Shopfront.icns")));

        var plist = Plist(Path.Combine(contents, "Info.plist"));
        Assert.Equal("Shopfront", plist["CFBundleExecutable"]);
        Assert.Equal("Shopfront.icns", plist["CFBundleIconFile"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        // At least three parts separated by dots, the first in lower-case letters only:
        // "org.example.game" passes, "example.game" does not.
        Assert.Matches(@"^[a-z]+(\.[A-Za-z0-9-]+){2,}$", plist["CFBundleIdentifier"]);
        Assert.Equal(BuildVersion.FromProps(), plist["CFBundleShortVersionString"]);
        Assert.Equal(BuildVersion.FromProps(), plist["CFBundleVersion"]);
        // A plist writes a boolean as an empty element, so Plist returns the element's name as the
        // text "true".
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.Equal("APPL????", File.ReadAllText(Path.Combine(contents, "PkgInfo")).Trim());
    }

    [Fact]
    public void The_readme_gives_the_sizes_the_builds_have()
    {
        var readme = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md"));
        // Windows and Mac builds are measured on every machine, the Linux one only where it can
        // run.
        var rids = new List<string> { PublishedBuilds.Windows, PublishedBuilds.Mac };
        if (PublishedBuilds.CanRunLinux)
            rids.Insert(0, PublishedBuilds.Linux);
        // Mismatches are collected rather than asserted one by one, so a single run reports every
        // row that needs new figures.
        var wrong = new List<string>();
        foreach (var rid in rids)
        {
            var (folder, packed) = builds.Sizes(rid);
            var measured = $"{Mib(folder)} MiB | {Mib(packed)} MiB";
            log.WriteLine($"{rid}: {measured}");
            // The closing backtick belongs to the search, so a profile whose name merely begins
            // with this one does not match.
            var row = readme.FirstOrDefault(l => l.Contains($"PublishProfile={rid}`", StringComparison.Ordinal));
            var written = row is null ? null : SizeCells().Match(row);
            // A missing row, a row without two size cells and a figure out of tolerance all count
            // as wrong. Near allows the larger of 1 MiB and 5 %: a written 10 accepts 9 to 11, a
            // written 40 accepts 38 to 42.
            if (written is null || !written.Success
                || !Near(folder, int.Parse(written.Groups[1].Value, CultureInfo.InvariantCulture))
                || !Near(packed, int.Parse(written.Groups[2].Value, CultureInfo.InvariantCulture)))
                wrong.Add($"{rid}: the README says '{written?.Value ?? "nothing"}', measured '| {measured} |'");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    // Sizes move a little with each runtime update; a figure within a MiB or 5 % still tells the player what to expect.
    private static bool Near(long bytes, int writtenMib) => Math.Abs(bytes / 1048576.0 - writtenMib) <= Math.Max(1, writtenMib * 0.05);

    /// <summary>
    /// Rounded for the messages only; Near compares the exact byte count, so rounding cannot add to
    /// the tolerance.
    /// </summary>
    private static long Mib(long bytes) => (long)Math.Round(bytes / 1048576.0);

    /// <summary>
    /// Needs two adjacent cells of whole MiB, the folder first and the packed size second, as in "|
    /// 70 MiB | 30 MiB |".
    /// </summary>
    [GeneratedRegex(@"\| (\d+) MiB \| (\d+) MiB \|")]
    private static partial Regex SizeCells();

    private static Dictionary<string, string> Plist(string path)
    {
        // The children of a plist's dict alternate between key and value, so the loop steps by two
        // and pairs each key with the element after it. A last key without a value is left out,
        // and a repeated key keeps its later value.
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < dict.Count; i += 2)
            values[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        return values;
    }

    private static void Validate(string desktopEntry)
    {
        // The desktop's own checker, where installed (CI installs it).
        if (!File.Exists(Validator))
        {
            // On CI a missing validator is a failure, so the check cannot vanish there unnoticed;
            // on other machines it is passed over.
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", Validator + " is missing (Debian package desktop-file-utils)");
            return;
        }
        var validated = Run(Validator, null, desktopEntry);
        // Any output fails the entry, so warnings count even when the validator exits with 0.
        Assert.True(validated.ExitCode == 0 && validated.Output.Length + validated.Error.Length == 0, validated.ToString());
    }

    /// <summary>
    /// Files and folders alike, by bare name. The ordinal sort makes the result independent of file
    /// system order and culture.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Rebuilds the tree from its files, so empty folders are not carried over. A file already
    /// present at the target makes File.Copy throw.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <param name="file">The program to run.</param>
    /// <param name="environment">The whole environment of the child; null passes this process's on.</param>
    /// <param name="args">Its arguments.</param>
    private static ProcessResult Run(string file, Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(file);
        // ArgumentList hands over each argument whole, so shell scripts and folder names with
        // spaces or quotes need no quoting here.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            // The start info begins with a copy of this process's environment; without clearing
            // it, variables such as DOTNET_ROOT would reach the child and could hide a missing
            // runtime.
            start.Environment.Clear();
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        }
        return DesktopProcess.Run(start, TimeSpan.FromMinutes(1));
    }
}
