namespace Shopfront.Desktop.Hosting;

/// <summary>Where the read-only files sit beside the executable: in assets next to it, or in a macOS bundle's Resources.</summary>
public static class AppLayout
{
    /// <summary>The assets folder: beside the executable, else Contents/Resources/assets of the bundle it runs from.</summary>
    public static string AssetsDirectory { get; } = AssetsFor(AppContext.BaseDirectory);

    /// <summary>The assets folder for an executable in <paramref name="baseDirectory"/>.</summary>
    public static string AssetsFor(string baseDirectory)
    {
        var beside = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside))
            return beside;
        var bundled = Path.GetFullPath(Path.Combine(baseDirectory, "..", "Resources", "assets"));
        return Directory.Exists(bundled) ? bundled : beside;
    }
}
