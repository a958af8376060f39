using System.Text.Json;

namespace Shopfront.Desktop.Tests.Support;

/// <summary>The play time a running game has saved in a save directory, read as its autosaves land.</summary>
internal static class SavedPlayTime
{
    // Far more than a headless run needs for its first autosave; only a game that stopped saving waits this long.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Waits until the saved play time (seconds, "GameTime" of GameInfo.json) is at least <paramref name="seconds"/>; false when it never was.</summary>
    public static bool WaitFor(string directory, int seconds)
    {
        var path = Path.Combine(directory, "GameInfo.json");
        var until = DateTime.UtcNow + Limit;
        while (DateTime.UtcNow < until)
        {
            if (Read(path) >= seconds)
                return true;
            Thread.Sleep(10);
        }
        return false;
    }

    private static int Read(string path)
    {
        try
        {
            using var saved = JsonDocument.Parse(File.ReadAllText(path));
            return saved.RootElement.GetProperty("GameTime").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            // Not written yet, or caught between the write and the rename.
            return -1;
        }
    }
}
