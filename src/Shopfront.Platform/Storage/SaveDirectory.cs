namespace Shopfront.Platform;

/// <summary>Where the save documents live, and why that place was chosen.</summary>
public sealed class SaveDirectory
{
    /// <summary>The folder made inside the per-user data place.</summary>
    public const string AppFolder = UserFolders.AppFolder;

    private SaveDirectory(string path, string reason)
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The absolute directory; it exists and takes files.</summary>
    public string Path { get; }

    /// <summary>Why this directory was chosen.</summary>
    public string Reason { get; }

    /// <summary>
    /// The data folder of <see cref="UserFolders"/>: the explicit directory when given, else the per-user data place.
    /// Creates the directory and writes one info line naming it and the reason. Throws <see cref="SaveStoreException"/>
    /// when it cannot be used or the environment gives it no place; there is no quiet move to a shared folder.
    /// </summary>
    public static SaveDirectory Resolve(string? explicitDirectory, Log? log = null, SaveEnvironment? environment = null) =>
        Resolve(UserFolders.Choose(explicitDirectory, environment), log);

    /// <summary>The data folder of <paramref name="folders"/>, prepared, with its info line.</summary>
    public static SaveDirectory Resolve(UserFolders folders, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var chosen = new SaveDirectory(folders.Prepare(FolderKind.Data), folders.ReasonFor(FolderKind.Data));
        log?.Info($"Save directory: {chosen.Path} ({chosen.Reason})");
        return chosen;
    }
}
