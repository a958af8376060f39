using System.Globalization;
using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// One game per save directory: an exclusive lock on ".lock" inside it, held while the game runs. The operating
/// system drops the lock when the process ends however it ends, so a lock file left by a killed run never blocks.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the save directory.</summary>
    public const string FileName = ".lock";

    private readonly FileStream? _stream;

    private SaveFolderLock(FileStream? stream, string? heldBy, string? unlocked)
    {
        _stream = stream;
        HeldBy = heldBy;
        Unlocked = unlocked;
    }

    /// <summary>Set when another running game holds the directory: who, as far as its lock file says.</summary>
    public string? HeldBy { get; }

    /// <summary>Set when no lock could be taken for a reason other than another game (a read-only directory): why.</summary>
    public string? Unlocked { get; }

    /// <summary>True when this process holds the directory.</summary>
    public bool Held => _stream is not null;

    /// <summary>Takes the lock on <paramref name="directory"/> without waiting; look at <see cref="HeldBy"/> for a refusal.</summary>
    public static SaveFolderLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var kind = FileStat.OfEntry(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return new SaveFolderLock(null, null, $"{path} is {BoundedFile.NotRegular(kind)}");
        FileStream stream;
        try
        {
            // Unbuffered: a full disk fails the note of who holds it at once, not later when the lock is let go.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new SaveFolderLock(null, Holder(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null, null, $"{path}: {e.Message}");
        }

        try
        {
            // Who holds it, for the message the next start gives; the lock itself is the open file.
            var text = Encoding.UTF8.GetBytes($"process {Environment.ProcessId}\n");
            stream.SetLength(0);
            stream.Write(text);
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same, only the note of who holds it is missing.
        }

        return new SaveFolderLock(stream, null, null);
    }

    public void Dispose() => _stream?.Dispose();

    // EWOULDBLOCK from flock(2) on Linux (11) and macOS (35); the sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32;

    private static string Holder(string path)
    {
        try
        {
            var text = Encoding.UTF8.GetString(BoundedFile.ReadAll(path, 256)).Trim();
            return text.StartsWith("process ", StringComparison.Ordinal) ? text : "another game";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "another game";
        }
    }

    /// <summary>The line that tells the player why this start stops.</summary>
    public static string RefusalText(string directory, string heldBy) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Shopfront is already running on the save folder {directory} ({heldBy}). Close that game first; this one stops without touching its files.");
}
