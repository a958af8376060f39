using Raylib_cs;
using Shopfront.Desktop.Rendering.Icons;

namespace Shopfront.Desktop.Hosting;

/// <summary>Writes the game's icon at the desktop's sizes into an icon theme folder, as a desktop entry expects.</summary>
public static unsafe class IconFiles
{
    /// <summary>The icon's name in the theme, as the desktop entry names it.</summary>
    public const string Name = "shopfront";

    /// <summary>Writes DIR/hicolor/SIZExSIZE/apps/shopfront.png for every size; false (with an error line naming the file) on a failure.</summary>
    public static bool Write(string directory, TextWriter output, TextWriter error)
    {
        // raylib would report each file saved on standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var size in GameIcon.DesktopSizes)
        {
            var path = Path.GetFullPath(Path.Combine(directory, "hicolor", $"{size}x{size}", "apps", Name + ".png"));
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"{ConsoleLog.ErrorPrefix}Icon {path} not written: {e.Message}");
                return false;
            }
            var pixels = GameIcon.Render(size);
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!Raylib.ExportImage(image, path))
                {
                    error.WriteLine($"{ConsoleLog.ErrorPrefix}Icon {path} not written: raylib could not export the image.");
                    return false;
                }
            }
        }
        output.WriteLine($"{ConsoleLog.InfoPrefix}Icons written to {Path.GetFullPath(directory)}.");
        return true;
    }
}
