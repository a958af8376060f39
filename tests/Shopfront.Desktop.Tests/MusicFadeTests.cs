using Shopfront.Desktop.Audio;

namespace Shopfront.Desktop.Tests;

public sealed class MusicFadeTests
{
    [Fact]
    public void A_move_crossfades_the_old_piece_out_as_the_new_one_comes_in_and_silence_is_at_once()
    {
        var fade = new MusicFade(3);
        Advance(fade, 0, MusicFade.Seconds);
        Assert.Equal([1f, 0f, 0f], Levels(fade));

        // Half way through the move, both are heard at half; the loudness never dips or doubles.
        Advance(fade, 1, MusicFade.Seconds / 2);
        Assert.Equal(0.5f, fade.Level(0), 2);
        Assert.Equal(0.5f, fade.Level(1), 2);
        Advance(fade, 1, MusicFade.Seconds / 2);
        Assert.Equal([0f, 1f, 0f], Levels(fade));

        // Back again before the fade ends: each turns round from where it was.
        Advance(fade, 2, MusicFade.Seconds / 4);
        Advance(fade, 1, MusicFade.Seconds / 4);
        Assert.Equal([0f, 1f, 0f], Levels(fade));

        fade.Advance(-1, 1 / 60f);
        Assert.Equal([0f, 0f, 0f], Levels(fade));
    }

    private static void Advance(MusicFade fade, int wanted, float seconds)
    {
        const int frames = 30;
        for (var i = 0; i < frames; i++)
            fade.Advance(wanted, seconds / frames);
    }

    private static float[] Levels(MusicFade fade) => [.. Enumerable.Range(0, 3).Select(i => MathF.Round(fade.Level(i), 3))];
}
