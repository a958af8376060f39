namespace Shopfront.Platform;

/// <summary>
/// Moves files that an earlier build kept in another folder to where they belong now, once: a file already at its
/// new place wins and the old one is left untouched, so nothing is ever overwritten or moved twice.
/// </summary>
public static class OldPlaces
{
    /// <summary>Moves <paramref name="from"/> to <paramref name="to"/> when the one exists and the other does not; true when it moved.</summary>
    public static bool MoveFile(string from, string to, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!File.Exists(from) || File.Exists(to) || Directory.Exists(to) || SamePlace(from, to))
            return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Move(from, to);
            log.Info($"Moved {from} to {to}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Could not move {from} to {to}, so it stays where it was: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves every file under <paramref name="from"/> to the same place under <paramref name="to"/> (files already
    /// there are kept and the old copies left), then removes the folders left empty; returns the files moved.
    /// </summary>
    public static int MoveFolder(string from, string to, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(from) || SamePlace(from, to) || IsInside(to, from))
            return 0;
        var moved = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories).ToList())
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                if (File.Exists(target) || Directory.Exists(target))
                    continue;
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Move(file, target);
                moved++;
            }
            RemoveEmpty(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Could not move all of {from} to {to}; what is left stays where it was: {e.Message}");
        }
        if (moved > 0)
            log.Info($"Moved {moved} file{(moved == 1 ? "" : "s")} from {from} to {to}.");
        return moved;
    }

    private static void RemoveEmpty(string folder)
    {
        foreach (var child in Directory.EnumerateDirectories(folder))
            RemoveEmpty(child);
        if (!Directory.EnumerateFileSystemEntries(folder).Any())
            Directory.Delete(folder);
    }

    private static bool SamePlace(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static bool IsInside(string path, string folder) =>
        Path.GetFullPath(path).StartsWith(Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar,
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
