namespace Shopfront.Desktop.Hosting;

/// <summary>How the window is opened and what it reports: its size in pixels, the screenshot to write, whether to print frame figures.</summary>
public sealed record WindowSetup
{
    /// <summary>Window size at start, in pixels: portrait, like the game's reference resolution.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>PNG the last frame is written to; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frame work times and draw calls per frame at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Largest window, in pixels, that is multisampled unless asked otherwise.</summary>
    public const int MsaaPixelLimit = 1_000_000;

    /// <summary>
    /// Four samples per pixel at the scene's edges. Measured under software GL it costs about as much as the rest of
    /// the frame together; on a window up to <see cref="MsaaPixelLimit"/> pixels that still fits a 60 Hz frame, on a
    /// larger one it does not, and its pixels are small enough for the edges to read cleanly without it.
    /// </summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Multisampling as asked for, or chosen by the window's size.</summary>
    public static bool MsaaFor(bool? asked, int width, int height) => asked ?? (long)width * height <= MsaaPixelLimit;

    /// <summary>Directory where what is made once (the painted icons) is kept between starts; null keeps nothing.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>Directory of the game's assets (fonts).</summary>
    public required string AssetsDirectory { get; init; }
}
