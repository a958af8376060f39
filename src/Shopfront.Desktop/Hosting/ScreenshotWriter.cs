using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Hosting;

/// <summary>Writes the frame being drawn to a PNG file at a given path; call it before the frame is shown.</summary>
public static unsafe class ScreenshotWriter
{
    /// <summary>True when the file was written; failures are logged with the path.</summary>
    public static bool Write(string path, Log log)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot {fullPath} not written: {e.Message}");
            return false;
        }

        // Raylib's own screenshot call keeps only the file name, so read the pixels and export them here. Its
        // screen image multiplies the window's size by the screen's density again, which the drawing area already
        // has here (no raylib scaling), so the framebuffer is read at its own size.
        Rlgl.DrawRenderBatchActive();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            if (!Raylib.ExportImage(image, fullPath))
            {
                log.Error($"Screenshot {fullPath} not written: raylib could not export the image.");
                return false;
            }
            log.Info($"Screenshot {fullPath} written ({image.Width}x{image.Height}).");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
