namespace Shopfront.Desktop.Audio;

/// <summary>
/// A sound as data: its clip name, its exact length in seconds and the voices mixed into it. A
/// <paramref name="Loops"/> recipe is played over and over: voices may ring past its end, and what does is mixed
/// into its start, so that each repeat runs on into the next without a gap.
/// </summary>
public sealed record SoundRecipe(string Name, float Seconds, IReadOnlyList<SoundNote> Notes, bool Loops = false);
