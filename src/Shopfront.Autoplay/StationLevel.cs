namespace Shopfront.Autoplay;

/// <summary>One station at the end of an autoplay run: its id, level over all ranks, rank, and whether it is still locked.</summary>
public sealed record StationLevel(int Id, int Level, int Rank, bool Locked);
