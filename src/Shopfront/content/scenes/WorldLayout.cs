namespace Shopfront;

/// <summary>
/// What a world scene holds: its stations along the back in the order of the world's stations, as many seats
/// and waiters as the world's extras can reach, and its look.
/// </summary>
public sealed record WorldLayout(
    string SceneName,
    ShopTheme Theme,
    WorldPalette Palette,
    IReadOnlyList<StationLayout> Stations,
    int SeatCount,
    int WaiterCount);
