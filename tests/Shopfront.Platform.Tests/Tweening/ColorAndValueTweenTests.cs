/*
 * Checks tweens of colour, alpha, fill and plain values at chosen moments of a scene's time. Each
 * test builds a TweenScene, starts a tween, moves time on, and compares the value then present.
 * Linear ease is set where a midpoint is checked, so half the time means half the change.
 */
namespace Shopfront.Platform.Tests.Tweening;

public class ColorAndValueTweenTests
{
    private static ColorProbe Probe(TweenScene scene) => scene.Make("image").GameObject.AddComponent<ColorProbe>();

    [Fact]
    public void Colour_tween_blends_every_channel_and_ends_on_the_colour()
    {
        var scene = new TweenScene();
        var image = Probe(scene);
        image.Color = Color.FromBytes(144, 148, 160);
        var on = Color.FromBytes(34, 212, 95);
        image.ColorTo(on, 0.5f).SetEase(Ease.Linear);

        scene.RunTo(0.25);
        // Halfway, red is 89 / 255 and green is 180 / 255.
        Assert.Equal((144 + 34) / 2f / 255f, image.Color.R, 4);
        Assert.Equal((148 + 212) / 2f / 255f, image.Color.G, 4);
        Assert.Equal(1f, image.Color.A);

        scene.RunTo(0.5);
        Assert.Equal(on, image.Color);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_leaves_the_colour_to_others()
    {
        var scene = new TweenScene();
        var image = Probe(scene);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        image.FadeTo(0.6f, 0.5f).SetEase(Ease.Linear);

        scene.RunTo(0.25);
        Assert.Equal(0.3f, image.Color.A, 4);
        // Another writer changes red during the fade; a fade that wrote back its whole starting
        // colour would return it to 0.2.
        image.Color = image.Color with { R = 1f };
        scene.RunTo(0.5);

        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0.6f), image.Color);
    }

    [Fact]
    public void Fill_tween_fills_linearly_over_its_time()
    {
        var scene = new TweenScene();
        var bar = Probe(scene);
        bar.FillTo(1f, 2f).SetEase(Ease.Linear);

        scene.RunTo(0.5);
        Assert.Equal(0.25f, bar.FillAmount, 4);
        scene.RunTo(2.0);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void Value_tween_reads_its_start_when_it_starts_and_reports_every_step()
    {
        var scene = new TweenScene();
        var size = 7f;
        var seen = new List<float>();
        var tween = scene.Tweens.To(() => size, v => size = v, 5f, 0.8f).SetEase(Ease.Linear).SetDelay(0.2f);
        tween.OnUpdate(() => seen.Add(size));

        size = 9f;
        // After the 0.2 s delay, 0.4 of 0.8 s has played, half way from 9 to 5, so 7. A start read
        // at creation would have given 6.
        scene.RunTo(0.6);
        Assert.Equal(7f, size, 4);
        scene.RunTo(1.0);

        Assert.Equal(5f, size);
        Assert.Equal(9f, seen[0], 4);
        Assert.Equal(5f, seen[^1]);
    }

    [Fact]
    public void From_to_value_tween_starts_at_its_given_start()
    {
        var scene = new TweenScene();
        var progress = -1f;
        scene.Tweens.FromTo(0f, 1f, 0.5f, v => progress = v);

        // progress begins at -1, outside the tween's range, so this shows that the first step
        // already writes a value.
        scene.Host.Step();
        Assert.InRange(progress, 0f, 0.1f);
        scene.RunTo(0.5);
        Assert.Equal(1f, progress);
    }
}
