namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>One sprite of the icon atlas: the sprite name the game uses and how to paint it.</summary>
public sealed record IconEntry(string Name, Action<IconPainter> Paint, bool Flat = false);
