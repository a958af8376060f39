using System.Text.RegularExpressions;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed partial class DrawAllocationTests
{
    [SkippableFact]
    public void Drawing_posed_figures_particles_and_canvases_allocates_nothing_once_warmed_up()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);

        var run = DesktopProcess.Run(xvfbRun, "--test-scene", ShowcaseScene.Name, "--quit-after", "2.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(!run.ErrorLines.Any(), "error lines printed:\n" + run);
        // Whatever the machine's sound (none on CI), one line tells of it and nothing else is said.
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("INFO: No sound device", StringComparison.Ordinal) || l.StartsWith("INFO: Sound on:", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", run.Output + run.Error);
        Assert.DoesNotContain("ALSA lib", run.Error);
        var match = Report().Match(run.Output);
        Assert.True(match.Success, "no allocation report:\n" + run);
        Assert.True(int.Parse(match.Groups["frames"].Value) > 10, "too few frames measured:\n" + run);
        Assert.Equal("0", match.Groups["bytes"].Value);
    }

    [GeneratedRegex(@"Drawing allocated (?<bytes>\d+) bytes in (?<frames>\d+) frames")]
    private static partial Regex Report();
}
