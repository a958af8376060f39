using System.Text.RegularExpressions;
using Shopfront.Desktop.Diagnostics;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Tests.Support;

namespace Shopfront.Desktop.Tests;

public sealed partial class SceneryCacheTests
{
    // A crate left in its old place or a destroyed block still standing covers thousands of pixels.
    private const int BlockSize = 8;
    private const int BlockTolerance = 24;

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("scenery")]
    public void Scenery_drawn_through_the_cache_shows_what_drawing_it_every_frame_shows(string msaa)
    {
        using var temp = new TempDirectory();
        var cachedShot = Path.Combine(temp.Path, "cached.png");
        var directShot = Path.Combine(temp.Path, "direct.png");

        var cached = Run(temp, cachedShot, msaa, null);
        var direct = Run(temp, directShot, msaa, new Dictionary<string, string> { [FrameRenderer.NoCacheVariable] = "1" });

        // The scene moves, recolours, adds and destroys scenery shapes: each makes the cache be drawn again.
        Assert.True(CacheDraws(cached) >= 4, cached.ToString());
        Assert.Equal(0, CacheDraws(direct));
        // A shape first seen moving is noted in a frame in which nothing came or went.
        Assert.Contains("Drawing allocated 0 bytes", cached.Output);
        var a = PngImage.Read(cachedShot);
        var b = PngImage.Read(directShot);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        if (msaa == "0")
        {
            // One sample per pixel: the same triangles give the same pixels, but for rounding where depths tie.
            var differing = Enumerable.Range(0, a.Pixels.Length).Count(i => PngImage.Distance(a.Pixels[i], b.Pixels[i]) > 0);
            Assert.True(differing <= a.Pixels.Length / 10_000, $"{differing} pixels differ");
        }
        // Smoothed edges fall on samples placed a little differently offscreen; blocks of pixels must still agree.
        Assert.Equal([], DifferingBlocks(a, b));
    }

    private static ProcessResult Run(TempDirectory temp, string shot, string msaa, Dictionary<string, string>? environment)
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        DesktopProcess.SkipIfMissing(missing);
        var env = DesktopProcess.NullAudio(temp.Path);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            env[name] = value;
        // Long enough for every change of the scene and the settling after it, even on a slow machine.
        var run = DesktopProcess.Run(xvfbRun, env, "--test-scene", SceneryCheckScene.Name, "--msaa", msaa,
            "--quit-after", "3", "--frame-stats", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        return run;
    }

    private static int CacheDraws(ProcessResult run)
    {
        var match = CacheLine().Match(run.Output);
        Assert.True(match.Success, "no cache line:\n" + run);
        return int.Parse(match.Groups["draws"].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static List<(int X, int Y)> DifferingBlocks(PngImage a, PngImage b)
    {
        var differing = new List<(int, int)>();
        for (var by = 0; by + BlockSize <= a.Height; by += BlockSize)
        {
            for (var bx = 0; bx + BlockSize <= a.Width; bx += BlockSize)
            {
                if (PngImage.Distance(Mean(a, bx, by), Mean(b, bx, by)) > BlockTolerance)
                    differing.Add((bx, by));
            }
        }
        return differing;
    }

    private static uint Mean(PngImage image, int x0, int y0)
    {
        long r = 0, g = 0, b = 0;
        for (var y = y0; y < y0 + BlockSize; y++)
        {
            for (var x = x0; x < x0 + BlockSize; x++)
            {
                var p = image.Pixels[y * image.Width + x];
                r += PngImage.Red(p);
                g += PngImage.Green(p);
                b += PngImage.Blue(p);
            }
        }
        const int n = BlockSize * BlockSize;
        return (uint)(r / n) << 24 | (uint)(g / n) << 16 | (uint)(b / n) << 8 | 0xFF;
    }

    [GeneratedRegex(@"Scenery drawn into its cache (?<draws>\d+) times")]
    private static partial Regex CacheLine();
}
