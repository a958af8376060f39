namespace Shopfront.Desktop.Tests.Support;

/// <summary>Folders of the repository the tests were built from.</summary>
public static class RepoPaths
{
    /// <summary>The folder holding Shopfront.slnx, found above the test assembly.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Shopfront.slnx")))
                    return dir.FullName;
            }
            throw new DirectoryNotFoundException("no Shopfront.slnx above " + AppContext.BaseDirectory);
        }
    }
}
