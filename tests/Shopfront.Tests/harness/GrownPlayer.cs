namespace Shopfront.Tests;

/// <summary>A player record that has bought every extra of a world and raised every station to the rank of its last new platform.</summary>
internal static class GrownPlayer
{
    public static void Grow(PlayerInfo player, int world) =>
        Autoplay.GrownPlayer.Grow(player, ConfigurationFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", ConfigurationFile.FileName)), world);
}
