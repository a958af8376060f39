namespace Shopfront.Desktop.Hosting;

/// <summary>How the window draws and what it reports: the screenshot to write, frame figures, edge smoothing, the cache.</summary>
public sealed record WindowSetup
{
    /// <summary>Largest window, in pixels, that is multisampled unless asked otherwise.</summary>
    public const int MsaaPixelLimit = 1_000_000;

    /// <summary>PNG the last frame is written to; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frame work times and draw calls per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>
    /// Four samples per pixel at the scene's edges. Measured under software GL it costs about as much as the rest of
    /// the frame together; on a window up to <see cref="MsaaPixelLimit"/> pixels that still fits a 60 Hz frame, on a
    /// larger one it does not, and its pixels are small enough for the edges to read cleanly without it.
    /// </summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Directory where what is made once (the painted icons) is kept between starts; null keeps nothing.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>The game's world is shown (not a test scene): sound waits for its first frame rather than the window's.</summary>
    public bool ShowsWorld { get; init; } = true;

    /// <summary>Directory of the game's assets (fonts).</summary>
    public required string AssetsDirectory { get; init; }

    /// <summary>Multisampling as asked for, or chosen by the size the window opens at.</summary>
    public static bool MsaaFor(bool? asked, (int Width, int Height) size) => asked ?? (long)size.Width * size.Height <= MsaaPixelLimit;
}
