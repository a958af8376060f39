using Shopfront.Desktop.Rendering.Icons;

namespace Shopfront.Desktop.Hosting;

/// <summary>Writes the icon files the Windows and macOS packages are built with (assets/icons), painted by the game.</summary>
public static class AppIconFiles
{
    /// <summary>The Windows icon's file name.</summary>
    public const string Ico = "shopfront.ico";

    /// <summary>The macOS icon's file name.</summary>
    public const string Icns = "shopfront.icns";

    /// <summary>Writes DIR/shopfront.ico and DIR/shopfront.icns; false (with an error line naming the file) on a failure.</summary>
    public static bool Write(string directory, TextWriter output, TextWriter error)
    {
        foreach (var (name, make) in new (string, Func<byte[]>)[] { (Ico, IcoFile.Make), (Icns, IcnsFile.Make) })
        {
            var path = Path.GetFullPath(Path.Combine(directory, name));
            try
            {
                Directory.CreateDirectory(directory);
                File.WriteAllBytes(path, make());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"{ConsoleLog.ErrorPrefix}Icon {path} not written: {e.Message}");
                return false;
            }
        }
        output.WriteLine($"{ConsoleLog.InfoPrefix}{Ico} and {Icns} written to {Path.GetFullPath(directory)}.");
        return true;
    }
}
