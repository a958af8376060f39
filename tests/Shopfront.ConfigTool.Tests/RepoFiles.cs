/*
 * Locates the repository by climbing from the test binaries to the folder that holds the solution
 * file, and derives the data paths from it.
 */
namespace Shopfront.ConfigTool.Tests;

/// <summary>Paths of the committed game data, found from the test's output folder upward.</summary>
internal static class RepoFiles
{
    /// <summary>
    /// Searched once, on first use of the class; a failed search then surfaces as a type
    /// initialisation error.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Tables => Path.Combine(Root, "assets", "config");

    public static string Binary => Path.Combine(Root, "assets", ConfigurationFile.FileName);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Shopfront.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Shopfront.slnx above " + AppContext.BaseDirectory);
    }
}
