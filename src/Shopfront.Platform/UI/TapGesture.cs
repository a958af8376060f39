using System.Numerics;

namespace Shopfront.Platform;

/// <summary>One tap: where it was released (screen pixels, origin top left), when (unscaled seconds) and whether it was the second of a double tap.</summary>
public readonly record struct TapGesture(Vector2 Position, double Time, int TapCount);
