namespace Shopfront.Desktop.Audio;

/// <summary>
/// One voice of a sound recipe: a waveform gliding from one pitch to another, shaped by a short rise and an
/// exponential fall, and softened by a low-pass filter when <see cref="CutoffHz"/> is set. Times in seconds
/// from the start of the sound.
/// </summary>
/// <param name="At">When the voice starts.</param>
/// <param name="Length">How long it sounds; it fades to silence at its end.</param>
/// <param name="Wave">Its waveform.</param>
/// <param name="FromHz">Pitch at the start.</param>
/// <param name="ToHz">Pitch at the end (an exponential glide; the same as <paramref name="FromHz"/> for a steady tone).</param>
/// <param name="Gain">Its loudness beside the recipe's other voices.</param>
/// <param name="Attack">Seconds of the rise from silence.</param>
/// <param name="Decay">How fast it falls after the rise, in e-folds per second (0 holds the level).</param>
/// <param name="CutoffHz">Low-pass cut-off of a one-pole filter; 0 leaves the voice unfiltered.</param>
public readonly record struct SoundNote(
    float At,
    float Length,
    Waveform Wave,
    float FromHz,
    float ToHz,
    float Gain,
    float Attack = 0.004f,
    float Decay = 6f,
    float CutoffHz = 0f);
