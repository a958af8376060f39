using System.Diagnostics;
using System.Runtime.InteropServices;
using Shopfront.Desktop.Hosting;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed class PublishTests
{
    private const string Rid = "linux-x64";
    private const string Validator = "/usr/bin/desktop-file-validate";

    // Restoring the runtime pack and a Release build take a while on a fresh machine; a hang is far longer.
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(8);

    [SkippableFact]
    public void Linux_build_runs_without_the_sdk_and_brings_its_desktop_entry_and_icons()
    {
        Skip.IfNot(RuntimeInformation.RuntimeIdentifier == Rid, $"the {Rid} build runs only on {Rid}");
        using var temp = new TempDirectory();
        var publish = Path.Combine(temp.Path, "publish");

        var published = Run(DesktopProcess.Dotnet, PublishLimit, null, "publish", Path.Combine(RepoRoot, "src", "Shopfront.Desktop"),
            $"-p:PublishProfile={Rid}", "-o", publish, "-nodeReuse:false");
        Assert.True(published.ExitCode == 0, "publish failed\n" + published);

        // The executable alone, with a bare environment: no dotnet on PATH, no DOTNET_ROOT to fall back on.
        var executable = Path.Combine(publish, "Shopfront.Desktop");
        var run = Run(executable, TimeSpan.FromMinutes(1), new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = temp.Path },
            "--headless", "--quit-after", "5", "--save-dir", Path.Combine(temp.Path, "saves"));
        Assert.True(run.ExitCode == 0 && !run.ErrorLines.Any(), run.ToString());
        Assert.Contains("Headless run ended after 300 frames (5.00 s)", run.Output);
        Assert.False(File.Exists(Path.Combine(publish, "Shopfront.Desktop.dll")), "the build is not one executable");

        var entry = File.ReadAllLines(Path.Combine(publish, "share", "applications", "shopfront.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Icon=" + IconFiles.Name, entry);
        foreach (var size in GameIcon.DesktopSizes)
        {
            var icon = PngImage.Read(Path.Combine(publish, "share", "icons", "hicolor", $"{size}x{size}", "apps", IconFiles.Name + ".png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Clear corners around a coloured tile.
            Assert.Equal(0u, icon.Pixels[0] & 0xFF);
            Assert.True((icon.Pixels[size / 2 * size + size / 2] & 0xFF) == 0xFF, $"the {size} px icon is not opaque in its middle");
        }

        // Installing for a user points the menu's entry at this very executable.
        var data = Path.Combine(temp.Path, "data");
        var installed = Run("/bin/sh", TimeSpan.FromMinutes(1), new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = temp.Path, ["XDG_DATA_HOME"] = data },
            Path.Combine(publish, "install-desktop-entry.sh"));
        Assert.True(installed.ExitCode == 0, installed.ToString());
        var menuEntryPath = Path.Combine(data, "applications", "shopfront.desktop");
        Assert.Contains($"Exec=\"{executable}\"", File.ReadAllLines(menuEntryPath));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "48x48", "apps", IconFiles.Name + ".png")));
        // The desktop's own checker, where installed (CI installs it).
        if (File.Exists(Validator))
        {
            foreach (var file in new[] { Path.Combine(publish, "share", "applications", "shopfront.desktop"), menuEntryPath })
            {
                var validated = Run(Validator, TimeSpan.FromMinutes(1), null, file);
                Assert.True(validated.ExitCode == 0 && validated.Output.Length + validated.Error.Length == 0, validated.ToString());
            }
        }
        else
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", Validator + " is missing (Debian package desktop-file-utils)");
        }
    }

    private static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Shopfront.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("no Shopfront.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <param name="file">The program to run.</param>
    /// <param name="limit">How long it may take before it is killed.</param>
    /// <param name="environment">The whole environment of the child; null passes this process's on, less the test runner's MSBuild settings.</param>
    /// <param name="args">Its arguments.</param>
    private static ProcessResult Run(string file, TimeSpan limit, Dictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(file);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (environment is not null)
        {
            start.Environment.Clear();
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        }
        else
        {
            foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
                start.Environment.Remove(name);
        }

        return DesktopProcess.Run(start, limit);
    }
}
