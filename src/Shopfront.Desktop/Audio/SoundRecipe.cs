namespace Shopfront.Desktop.Audio;

/// <summary>A sound as data: its clip name, its exact length in seconds and the voices mixed into it.</summary>
public sealed record SoundRecipe(string Name, float Seconds, IReadOnlyList<SoundNote> Notes);
