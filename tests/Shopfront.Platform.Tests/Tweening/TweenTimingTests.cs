/*
 * Checks the value a tween has at a given time, across eases, delays, loops, frame rates and time
 * scales. RunTo shortens its last frame so that a test can sample an exact moment, and Host.Step
 * is used where whole frames matter. The value must depend on elapsed time alone and not on how
 * that time was cut into frames. Expected midway values come from the easing formula or from
 * simple fractions, and final values are compared exactly.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Gives the expected position for a move from 0 to 10, so it fits only tweens with that start
    /// and end.
    /// </summary>
    private static float ValueAt(Ease ease, double seconds, float duration) => 10f * Easing.Evaluate(ease, (float)(seconds / duration));

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    public void Value_at_a_time_is_the_eased_fraction_of_the_way(Ease ease)
    {
        var scene = new TweenScene();
        var box = scene.Make();
        box.MoveX(10f, 2f).SetEase(ease);

        // One tween is sampled at increasing times, because the scene can only step forward. The
        // Back eases leave the range 0 to 10 on the way, so clamping the fraction would fail here.
        foreach (var t in new[] { 0.25, 0.5, 1.3, 1.9 })
        {
            scene.RunTo(t);
            Assert.Equal(ValueAt(ease, t, 2f), box.Position.X, 4);
        }
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var tween = box.MoveX(10f, 1f);

        scene.RunTo(0.5);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        // OutQuad at one half is 1 - 0.5 * 0.5 = 0.75, so the box is at 7.5, where a linear move
        // would be at 5.
        Assert.Equal(7.5f, box.Position.X, 4);
    }

    [Fact]
    public void Crossing_the_end_lands_exactly_on_the_end_value_and_completes_once()
    {
        var scene = new TweenScene();
        var box = scene.Make(position: new Vector3(0.1f, 0.2f, 0.3f));
        var target = new Vector3(1.7f, -3.3f, 9.1f);
        var completions = 0;
        var tween = box.MoveTo(target, 1f).SetEase(Ease.OutBack).OnComplete(() => completions++);

        // This stops 1 ms before the end, so the next call crosses it with a single short frame.
        // OutBack is still slightly off its target there, which lets the test tell the last step
        // from the landing.
        scene.RunTo(1.0 - 1e-3, fps: 50);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(target, box.Position);
        Assert.Equal(0, completions);

        scene.RunTo(1.0, fps: 50);
        Assert.Equal(target, box.Position);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);

        scene.RunTo(1.5, fps: 50);
        Assert.Equal(target, box.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_long_frame_past_the_end_still_lands_exactly_on_the_end()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        box.MoveY(4.2f, 0.1f).SetEase(Ease.InBack);

        // One frame lasts three times the duration. Evaluating the curve at 3 instead of stopping
        // at 1 would throw the value far beyond 4.2.
        scene.Step(0.3f);

        Assert.Equal(4.2f, box.Position.Y);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_taken_when_it_runs_out()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        box.MoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        scene.RunTo(0.4);
        Assert.Equal(0f, box.Position.X);
        // Something else moves the box while the tween waits: the tween starts from there.
        box.Position = new Vector3(6f, 0, 0);
        scene.RunTo(0.5);
        Assert.Equal(6f, box.Position.X, 5);

        scene.RunTo(1.0);
        // Half of the way from 6 to 10 is 8. A start value taken at creation would give 5.
        Assert.Equal(8f, box.Position.X, 4);
        scene.RunTo(1.5);
        Assert.Equal(10f, box.Position.X);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(61f)]
    [InlineData(7f)]
    public void Value_at_0_7_s_does_not_depend_on_the_frame_rate(float fps)
    {
        // Steps of 1 ms serve as the reference. At 7 fps a frame lasts about 0.143 s, so the 0.1 s
        // delay runs out inside the first frame, and the time left over has to count toward the
        // tween.
        var reference = Sample(fps: 1000f);
        var sample = Sample(fps);

        Assert.Equal(reference.X, sample.X, 4);
        Assert.Equal(reference.Y, sample.Y, 4);
        Assert.Equal(reference.Z, sample.Z, 4);
        return;

        static Vector3 Sample(float fps)
        {
            var scene = new TweenScene();
            var box = scene.Make();
            box.MoveX(10f, 1f).SetEase(Ease.OutBack);
            // At 0.7 s this tween is 0.1 s into its third pass, an outward one.
            box.MoveY(5f, 0.3f).SetEase(Ease.InQuart).SetLoops(-1, LoopType.Yoyo);
            // At 0.7 s the delay has used 0.1 s, and the other 0.6 s is two full passes of 0.25 s
            // plus 0.1 s of the third.
            box.MoveZ(-2f, 0.25f).SetDelay(0.1f).SetLoops(5, LoopType.Restart).SetEase(Ease.OutCubic);
            scene.RunTo(0.7, fps);
            return box.Position;
        }
    }

    [Fact]
    public void Yoyo_goes_out_and_back_and_an_even_count_ends_at_the_start()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var tween = box.MoveX(10f, 1f).SetEase(Ease.OutQuad).SetLoops(4, LoopType.Yoyo);

        scene.RunTo(0.5);
        Assert.Equal(7.5f, box.Position.X, 4);
        // The way back plays the curve backward in time: at 1.5 s it is where it was at 0.5 s.
        scene.RunTo(1.5);
        // Easing the way back afresh from 10 to 0 would give 2.5 here instead of 7.5.
        Assert.Equal(7.5f, box.Position.X, 4);
        scene.RunTo(2.0);
        Assert.Equal(0f, box.Position.X, 4);
        scene.RunTo(3.25);
        // The time 3.25 s is a quarter into the fourth pass, which runs backward, so the curve is
        // read at 0.75.
        Assert.Equal(ValueAt(Ease.OutQuad, 0.75, 1f), box.Position.X, 4);
        scene.RunTo(4.1);
        Assert.Equal(0f, box.Position.X);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_loops_replay_from_the_first_start_value()
    {
        var scene = new TweenScene();
        var box = scene.Make(position: new Vector3(2f, 0, 0));
        // SetLoops without a loop type restarts. Each pass covers the 8 units from 2 to 10, so a
        // quarter gives 4 and a half gives 6. Taking a new start value at each wrap would leave
        // the box at 10.
        var tween = box.MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(3);

        scene.RunTo(1.25);
        Assert.Equal(4f, box.Position.X, 4);
        scene.RunTo(2.5);
        Assert.Equal(6f, box.Position.X, 4);
        scene.RunTo(3.0);
        Assert.Equal(10f, box.Position.X);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_and_completing_it_ends_on_the_end_value()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var tween = box.ScaleTo(new Vector3(1f, 0.85f, 1.15f), 0.6f).SetLoops(-1, LoopType.Yoyo);

        scene.RunTo(60.3);
        Assert.True(tween.IsPlaying);
        Assert.Equal(double.PositiveInfinity, tween.TotalDuration);
        // 60.3 s is half way into loop 100, an outward one.
        Assert.Equal(1f - 0.15f * 0.75f, box.LocalScale.Y, 1e-4f);

        // At 60.9 s the tween is halfway through a returning pass, yet Complete lands on the end
        // value and not on the start.
        scene.RunTo(60.9);
        tween.Complete();
        Assert.Equal(new Vector3(1f, 0.85f, 1.15f), box.LocalScale);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Time_scale_0_holds_scaled_tweens_but_not_unscaled_ones()
    {
        var scene = new TweenScene();
        var scaled = scene.Make("scaled");
        var real = scene.Make("real");
        scaled.MoveX(10f, 1f).SetEase(Ease.Linear);
        real.MoveX(10f, 1f).SetEase(Ease.Linear).SetUnscaled();

        // Fifteen frames are 0.25 s, a quarter of each move. While the scale is 0 only the
        // unscaled tween gains another quarter.
        scene.Host.Step(15);
        scene.Engine.Time.TimeScale = 0f;
        scene.Host.Step(15);

        Assert.Equal(2.5f, scaled.Position.X, 4);
        Assert.Equal(5f, real.Position.X, 4);

        scene.Engine.Time.TimeScale = 2f;
        // At scale 2 the same frames count as 0.5 s for the scaled tween, taking it from 2.5 to
        // 7.5. The unscaled one adds 0.25 s and meets it there.
        scene.Host.Step(15);
        Assert.Equal(7.5f, scaled.Position.X, 4);
        Assert.Equal(7.5f, real.Position.X, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_at_that_frame_and_advances_from_the_next()
    {
        var scene = new TweenScene();
        // These frames put the clock past zero, so a tween that measured from the start of the
        // game would show a nonzero elapsed time.
        scene.Host.Step(3);
        var box = scene.Make();
        var starter = box.GameObject.AddComponent<StartsTweenInUpdate>();

        scene.Host.Step();
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, box.Position.X);
        Assert.Equal(0, starter.Tween!.Elapsed);

        scene.Host.Step(30);
        // Thirty frames after the one that created the tween make 0.5 s. Counting the creating
        // frame too would push the value beyond 5.
        Assert.Equal(5f, box.Position.X, 4);
    }

    [Fact]
    public void Zero_duration_jumps_to_the_end_in_its_first_frame()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var done = false;
        // Endless loops of zero length could never use up a frame's time, so a zero duration has
        // to end the tween despite the loop count of -1.
        box.MoveX(3f, 0f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);

        scene.Host.Step();

        Assert.Equal(3f, box.Position.X);
        Assert.True(done);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float seconds)
    {
        var scene = new TweenScene();
        var box = scene.Make();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveX(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveX(1f, 1f).SetDelay(seconds));
        // The loop counts do not depend on the theory's argument. Only -1 means endless, so 0 and
        // -2 are both refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveX(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.MoveX(1f, 1f).SetLoops(-2));
    }

    private sealed class StartsTweenInUpdate : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// Update runs every frame, and the null check keeps it from starting a new move each time.
        /// </summary>
        protected internal override void Update() =>
            Tween ??= Transform.MoveX(10f, 1f).SetEase(Ease.Linear);
    }
}
