using System.Xml.Linq;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>The version the build sets, read from the solution's Directory.Build.props rather than from the built assembly.</summary>
public static class BuildVersion
{
    public static string FromProps()
    {
        var props = XDocument.Load(Path.Combine(RepoPaths.Root, "Directory.Build.props"));
        var version = props.Descendants("Version").SingleOrDefault()?.Value;
        Assert.False(string.IsNullOrWhiteSpace(version), "Directory.Build.props sets no Version");
        return version!.Trim();
    }
}
