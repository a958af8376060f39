namespace Shopfront.Desktop.Audio;

/// <summary>The shape of one oscillator of a sound recipe.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise from a fixed seed: the same recipe always renders the same samples.</summary>
    Noise,
}
