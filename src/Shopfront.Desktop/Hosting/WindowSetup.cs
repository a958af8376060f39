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

    /// <summary>Directory of the game's assets (fonts).</summary>
    public required string AssetsDirectory { get; init; }
}
