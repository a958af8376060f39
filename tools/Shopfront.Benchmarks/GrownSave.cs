using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// Writes the player record of a grown shop (every station at the rank of its last platform, every extra bought) into
/// a save directory, for timing the real executable on it (<c>-- --grown-save DIR WORLD</c>).
/// </summary>
internal static class GrownSave
{
    public static int Run(string directory, string worldText, TextWriter output, TextWriter error)
    {
        if (!int.TryParse(worldText, out var world) || world is < 1 or > 3)
        {
            error.WriteLine($"ERROR: --grown-save needs a world from 1 to 3; got '{worldText}'.");
            return 2;
        }
        Directory.CreateDirectory(directory);
        new JsonSaveStore(directory).Write(nameof(PlayerInfo), ShopSoak.Player(SoakCase.Full, world));
        output.WriteLine($"INFO: a grown world {world} saved in {Path.GetFullPath(directory)}.");
        return 0;
    }
}
