namespace Shopfront.Platform;

/// <summary>A tween placed on a sequence's timeline: inserted at <see cref="At"/>, active from <see cref="Begin"/> to <see cref="End"/> (seconds).</summary>
internal readonly record struct SequenceItem(Tween Tween, double At, double Begin, double End);
