namespace Shopfront;

/// <summary>Archive helpers kept for the table conversion route; the game ships no archives, so they do nothing.</summary>
public static class ZipUtil
{
    /// <summary>Does nothing.</summary>
    public static void Unzip(string zipFilePath, string outputDirectory)
    {
    }

    /// <summary>Does nothing.</summary>
    public static void Zip(string sourcePath, string zipFilePath)
    {
    }

    /// <summary>Returns no list (null).</summary>
    public static List<string>? ZipDirectoryContents(string directory, string zipFilePath) => null;
}
