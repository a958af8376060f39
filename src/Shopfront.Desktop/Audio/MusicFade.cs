namespace Shopfront.Desktop.Audio;

/// <summary>
/// The loudness of each music piece, 0 to 1: the wanted piece rises to full and every other falls away over
/// <see cref="Seconds"/>, so a move to another world crossfades from its music to the next. Asked for silence (the
/// player's setting), every piece stops at once.
/// </summary>
public sealed class MusicFade
{
    /// <summary>How long a piece takes to rise from silence to full, or to fall back.</summary>
    public const float Seconds = 2.5f;

    private readonly float[] _levels;

    public MusicFade(int pieces) => _levels = new float[pieces];

    /// <summary>The loudness of piece <paramref name="piece"/> now.</summary>
    public float Level(int piece) => _levels[piece];

    /// <summary>Moves every level <paramref name="seconds"/> on towards piece <paramref name="wanted"/> alone (-1: silence, at once).</summary>
    public void Advance(int wanted, float seconds)
    {
        var step = Math.Max(seconds, 0f) / Seconds;
        for (var i = 0; i < _levels.Length; i++)
        {
            if (wanted < 0)
                _levels[i] = 0f;
            else
                _levels[i] = i == wanted ? Math.Min(1f, _levels[i] + step) : Math.Max(0f, _levels[i] - step);
        }
    }
}
