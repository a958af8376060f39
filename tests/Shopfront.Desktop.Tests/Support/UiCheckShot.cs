using Shopfront.Desktop.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>One screenshot of the ui-check scene, taken once for all the tests that read it.</summary>
public sealed class UiCheckShot : IDisposable
{
    private readonly TempDirectory _temp = new();

    public UiCheckShot()
    {
        var (xvfbRun, missing) = DesktopProcess.FindDisplay();
        Missing = missing;
        if (missing is not null)
            return;
        var path = System.IO.Path.Combine(_temp.Path, "ui-check.png");
        Run = DesktopProcess.Run(xvfbRun, "--test-scene", UiCheckScene.Name, "--quit-after", "0.5", "--screenshot", path);
        if (Run.ExitCode == 0 && File.Exists(path))
            Image = PngImage.Read(path);
    }

    /// <summary>Why no display could be had, or null.</summary>
    public string? Missing { get; }

    public ProcessResult? Run { get; }
    public PngImage? Image { get; }

    /// <summary>Screen pixels per canvas unit of the reference canvas in the default window.</summary>
    public float Scale => Image is null ? 0 : MathF.Min(Image.Width / 1080f, Image.Height / 1920f);

    /// <summary>The pixel at a fraction of a canvas area (0..1 across, 0..1 down).</summary>
    public uint At(Rect area, float x, float y) =>
        Pixel((area.X + area.Width * x) * Scale, (area.Y + area.Height * y) * Scale);

    public uint Pixel(float x, float y) => Image!.Pixels[(int)y * Image.Width + (int)x];

    public void Dispose() => _temp.Dispose();
}
