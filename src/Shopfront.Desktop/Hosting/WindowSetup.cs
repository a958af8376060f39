using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Hosting;

/// <summary>How the window draws and what it reports: the screenshot to write, frame figures, edge smoothing, the cache.</summary>
public sealed record WindowSetup
{
    /// <summary>Largest window, in pixels, whose scenery is smoothed unless asked otherwise.</summary>
    public const int SmoothingPixelLimit = 1_000_000;

    /// <summary>PNG the last frame is written to; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frame work times and draw calls per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>
    /// Edge smoothing. Measured under software GL, smoothing every edge costs about as much as the rest of the frame
    /// together, more than the frame budget; smoothing the cached scenery costs only when the scenery is drawn again
    /// (a few milliseconds on a window up to <see cref="SmoothingPixelLimit"/> pixels, a visible hitch on a larger one,
    /// whose pixels are small enough for the edges to read cleanly without it).
    /// </summary>
    public EdgeSmoothing Smoothing { get; init; } = EdgeSmoothing.Scenery;

    /// <summary>Directory where what is made once (the painted icons) is kept between starts; null keeps nothing.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>The game's world is shown (not a test scene): sound waits for its first frame rather than the window's.</summary>
    public bool ShowsWorld { get; init; } = true;

    /// <summary>Directory of the game's assets (fonts).</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>Edge smoothing as asked for, or chosen by the size the window opens at.</summary>
    public static EdgeSmoothing SmoothingFor(EdgeSmoothing? asked, (int Width, int Height) size) =>
        asked ?? ((long)size.Width * size.Height <= SmoothingPixelLimit ? EdgeSmoothing.Scenery : EdgeSmoothing.Off);
}
