namespace Shopfront.Platform;

/// <summary>Where the last evaluated time fell: before the delay ran out, inside the loops, or at or past the end.</summary>
internal enum TweenZone
{
    Before,
    Inside,
    After,
}
