/*
 * Checks how a Sequence places tweens, callbacks, gaps and inner sequences on one timeline, and
 * how looping, completing, killing and destroyed objects affect them. Each test builds a fresh
 * TweenScene, assembles a sequence with Append, Join or Insert, moves time on, and compares
 * positions or a log of callbacks. Assembly has to be finished before time moves, since a started
 * sequence refuses further steps. Several tests repeat at different frame rates, because results
 * must depend on the time reached and not on how it was cut into frames.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

/// <summary>
/// Tweens without SetEase are expected to follow the OutQuad curve, which has covered 0.75 of the
/// way at half time; many expected values below rest on that.
/// </summary>
public class SequenceTests
{
    /// <summary>A floating label: grows over 0.3 s, rises from 0.18 s for 0.6 s, fades from 0.6 s for 0.6 s.</summary>
    private static (Transform Label, ColorProbe Image, Sequence Sequence) FloatingLabel(TweenScene scene)
    {
        // The label starts at scale zero and the probe at opaque white, so the three tweens have
        // visible distances to cover: scale 0 to 1, height 0 to 60 and alpha 1 to 0.
        var label = scene.Make("tip");
        label.LocalScale = Vector3.Zero;
        var image = label.GameObject.AddComponent<ColorProbe>();
        var sequence = scene.Tweens.Sequence();
        sequence.Insert(0f, label.ScaleTo(1f, 0.3f));
        sequence.Insert(0.18f, label.LocalMoveY(60f, 0.6f));
        sequence.Insert(0.6f, image.FadeTo(0f, 0.6f));
        return (label, image, sequence);
    }

    [Fact]
    public void Inserted_tweens_play_on_their_own_stretch_of_the_timeline()
    {
        var scene = new TweenScene();
        var (label, image, sequence) = FloatingLabel(scene);
        Assert.Equal(1.2f, sequence.Duration, 5);

        // Half of the 0.3 s growth has passed, giving 0.75, while the rise and the fade have not
        // begun.
        scene.RunTo(0.15);
        Assert.Equal(0.75f, label.LocalScale.X, 4);
        Assert.Equal(0f, label.LocalPosition.Y);
        Assert.Equal(1f, image.Color.A);

        // The rise began at 0.18 s, so 0.3 of its 0.6 s has passed: 60 * 0.75 = 45. The finished
        // growth holds its end value.
        scene.RunTo(0.48);
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.Equal(45f, label.LocalPosition.Y, 3);

        // The rise ended at 0.78 s and the fade is half way, so alpha is 1 - 0.75 = 0.25.
        scene.RunTo(0.9);
        Assert.Equal(60f, label.LocalPosition.Y);
        Assert.Equal(0.25f, image.Color.A, 4);

        // 0.6f + 0.6f lies a hair past 1.2 s; the next frame ends it.
        scene.RunTo(1.21);
        Assert.Equal(0f, image.Color.A);
        Assert.True(sequence.IsComplete);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(3f)]
    public void Appended_tweens_start_where_the_previous_one_ended_even_when_a_frame_spans_the_change(float fps)
    {
        // The second move must start from 4, the end of the first, even if no frame falls on 0.5
        // s. At 0.75 s it is half way back, at 2. Join starts the Y move together with it, so that
        // one has just ended.
        var scene = new TweenScene();
        var box = scene.Make();
        var sequence = scene.Tweens.Sequence();
        sequence.Append(box.MoveX(4f, 0.5f).SetEase(Ease.Linear));
        sequence.Append(box.MoveX(0f, 0.5f).SetEase(Ease.Linear));
        sequence.Join(box.MoveY(2f, 0.25f).SetEase(Ease.Linear));

        scene.RunTo(0.75, fps);

        Assert.Equal(2f, box.Position.X, 4);
        Assert.Equal(2f, box.Position.Y);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(3f)]
    public void Callbacks_run_in_time_order_once_each_at_any_frame_rate(float fps)
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var log = new List<string>();
        var sequence = scene.Tweens.Sequence();
        sequence.Append(box.MoveX(1f, 0.5f).OnComplete(() => log.Add("move end 0.5")));
        sequence.AppendInterval(0.1f);
        sequence.AppendCallback(() => log.Add("call 0.6"));
        // Added after the later steps on purpose: the expected log follows timeline time, not the
        // order of the calls that built it.
        sequence.InsertCallback(0.4f, () => log.Add("call 0.4"));
        sequence.InsertCallback(0f, () => log.Add("call 0"));
        sequence.OnComplete(() => log.Add("done"));

        scene.RunTo(1.0, fps);

        Assert.Equal(new[] { "call 0", "call 0.4", "move end 0.5", "call 0.6", "done" }, log);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    [InlineData(7f)]
    public void Looping_sequences_show_the_same_value_at_0_7_s_at_any_frame_rate(float fps)
    {
        // A pass lasts 0.25 s, so 0.7 s is 0.2 s into the third pass, half way through the second
        // move. InCubic gives 0.125 there, so X is 3 - 4 * 0.125 = 2.5. The third pass runs
        // forward under Yoyo too, so both loop types arrive at the same value.
        Assert.Equal(Sample(1000f, LoopType.Restart), Sample(fps, LoopType.Restart), 4);
        Assert.Equal(Sample(1000f, LoopType.Yoyo), Sample(fps, LoopType.Yoyo), 4);
        return;

        static float Sample(float fps, LoopType type)
        {
            var scene = new TweenScene();
            var box = scene.Make();
            var sequence = scene.Tweens.Sequence();
            sequence.Append(box.MoveX(3f, 0.15f).SetEase(Ease.OutBack));
            sequence.Append(box.MoveX(-1f, 0.1f).SetEase(Ease.InCubic));
            sequence.SetLoops(-1, type);
            scene.RunTo(0.7, fps);
            return box.Position.X;
        }
    }

    [Fact]
    public void Restart_loops_put_every_tween_back_to_its_start_value()
    {
        var scene = new TweenScene();
        var (label, image, sequence) = FloatingLabel(scene);
        var passes = 0;
        // The callback sits at the very end of the timeline, so passes counts finished passes.
        sequence.AppendCallback(() => passes++).SetLoops(3);

        // This is 0.15 s into the second pass. Height and alpha must be back at their starts
        // although their tweens ended in the first pass and have not begun again in this one.
        scene.RunTo(1.2 + 0.15);

        Assert.Equal(0.75f, label.LocalScale.X, 4);
        Assert.Equal(0f, label.LocalPosition.Y, 4);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1, passes);

        // Three passes of 1.2 s end at 3.6 s; the extra hundredth clears float rounding.
        scene.RunTo(3.61);
        Assert.Equal(3, passes);
        Assert.True(sequence.IsComplete);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_timeline_backward_on_odd_loops()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var sequence = scene.Tweens.Sequence();
        sequence.Append(box.MoveX(1f, 1f).SetEase(Ease.Linear));
        sequence.Append(box.MoveY(1f, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(2, LoopType.Yoyo);

        // Each pass lasts 2 s, so 2.5 s is 0.5 s into the backward pass, at 1.5 s on the timeline:
        // X is done and Y is half way. At 3.5 s the timeline stands at 0.5 s, where Y is back to
        // 0.
        scene.RunTo(2.5);
        Assert.Equal(new Vector3(1f, 0.5f, 0), box.Position);
        scene.RunTo(3.5);
        Assert.Equal(0.5f, box.Position.X, 4);
        Assert.Equal(0f, box.Position.Y);
        scene.RunTo(4.0);
        Assert.Equal(Vector3.Zero, box.Position);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_step_and_callback_in_order()
    {
        var scene = new TweenScene();
        var (label, image, sequence) = FloatingLabel(scene);
        var log = new List<string>();
        // Inserted before the earlier callback, so the log shows that Complete also goes by
        // timeline time.
        sequence.InsertCallback(1f, () => log.Add("late"));
        sequence.InsertCallback(0.1f, () => log.Add("early"));
        sequence.OnComplete(() => log.Add("done"));

        sequence.Complete();

        Assert.Equal(new[] { "early", "late", "done" }, log);
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.Equal(60f, label.LocalPosition.Y);
        Assert.Equal(0f, image.Color.A);
        // Further frames must not run the callbacks a second time.
        scene.Host.Step(100);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Killing_the_sequence_from_one_of_its_callbacks_stops_everything_after_it()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var log = new List<string>();
        var sequence = scene.Tweens.Sequence();
        sequence.Append(box.MoveX(1f, 0.2f));
        sequence.AppendCallback(() => { log.Add("stop"); sequence.Kill(); });
        sequence.AppendCallback(() => log.Add("never"));
        sequence.Append(box.MoveX(5f, 0.2f));
        sequence.OnComplete(() => log.Add("never done"));

        // This one step passes 0.2 s, where both callbacks and the second move are due. The kill
        // has to take effect within the step, or the second callback would still run and X would
        // leave 1.
        scene.Step(0.3f);
        scene.Host.Step(30);

        Assert.Equal(new[] { "stop" }, log);
        Assert.Equal(1f, box.Position.X);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void Killing_the_outer_sequence_from_an_inner_callback_stops_the_inner_one_too()
    {
        var scene = new TweenScene();
        var log = new List<string>();
        var outer = scene.Tweens.Sequence();
        var inner = scene.Tweens.Sequence();
        // Both inner callbacks fall at the same moment, 0.1 s on the outer timeline, so the inner
        // sequence has to notice the outer kill between them.
        inner.AppendCallback(() => { log.Add("stop"); outer.Kill(); });
        inner.AppendCallback(() => log.Add("never"));
        outer.AppendInterval(0.1f).Append(inner);

        scene.Step(0.3f);

        Assert.Equal(new[] { "stop" }, log);
    }

    [Fact]
    public void A_tween_whose_object_was_destroyed_drops_out_and_the_rest_plays_on()
    {
        var scene = new TweenScene();
        var doomed = scene.Make("doomed");
        var survivor = scene.Make("survivor");
        var sequence = scene.Tweens.Sequence();
        sequence.Append(doomed.MoveX(1f, 0.5f));
        sequence.Join(survivor.MoveX(1f, 1f).SetEase(Ease.Linear));
        var done = false;
        sequence.OnComplete(() => done = true);

        scene.RunTo(0.25);
        // Taken before the object is destroyed, half way through its move, to show later that
        // nothing wrote to it again.
        var left = doomed.Position;
        scene.Engine.DestroyImmediate(doomed.GameObject);
        scene.RunTo(1.0);

        Assert.Equal(left, doomed.LocalPosition);
        Assert.Equal(1f, survivor.Position.X);
        // The sequence still completes: losing one member does not count as a kill.
        Assert.True(done);
    }

    [Fact]
    public void A_sequence_whose_own_target_was_destroyed_stops_without_callbacks()
    {
        var scene = new TweenScene();
        var owner = scene.Make("owner");
        var calls = 0;
        var sequence = scene.Tweens.Sequence();
        sequence.AppendInterval(0.5f).AppendCallback(() => calls++);
        // Ties the whole sequence to the owner, unlike the test above, where the destroyed object
        // belonged to a single member. It holds just a gap and a callback, so nothing else links
        // it to an object.
        sequence.SetTarget(owner.GameObject);

        scene.RunTo(0.25);
        scene.Engine.Destroy(owner.GameObject);
        scene.RunTo(1.0);

        Assert.Equal(0, calls);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_plays_on_the_outer_timeline()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var inner = scene.Tweens.Sequence();
        inner.Append(box.MoveX(2f, 0.5f).SetEase(Ease.Linear));
        inner.Append(box.MoveX(0f, 0.5f).SetEase(Ease.Linear));
        var outer = scene.Tweens.Sequence();
        // An outer pass is 0.5 s of waiting plus the 1 s inner sequence, so two passes end at 3 s.
        // At 0.75 s the inner one is 0.25 s in, half way to 2.
        outer.AppendInterval(0.5f).Append(inner).SetLoops(2, LoopType.Yoyo);

        scene.RunTo(0.75);
        Assert.Equal(1f, box.Position.X, 4);
        // Backward through the inner sequence on the outer's second loop.
        scene.RunTo(2.25);
        Assert.Equal(1f, box.Position.X, 4);
        // The backward pass has reached 0.4 s on the timeline, ahead of the inner sequence, so X
        // rests at its start value.
        scene.RunTo(2.6);
        Assert.Equal(0f, box.Position.X, 4);
        scene.RunTo(3.0);
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void Building_mistakes_are_refused_with_a_clear_error()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var sequence = scene.Tweens.Sequence();
        var member = box.MoveX(1f, 1f);
        sequence.Append(member);

        // An unsuitable argument gives ArgumentException: a tween that already has a place, the
        // sequence itself, or an endless loop, which would leave no end for the next step to
        // follow.
        Assert.Throws<ArgumentException>(() => sequence.Append(member));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<ArgumentException>(() => sequence.Append(box.MoveY(1f, 1f).SetLoops(-1)));
        // Once appended, a tween is governed by its sequence, so changing its delay or completing
        // it alone is an invalid operation.
        Assert.Throws<InvalidOperationException>(() => member.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => member.Complete());
        Assert.Throws<InvalidOperationException>(() => sequence.SetEase(Ease.Linear));

        var inner = scene.Tweens.Sequence();
        // Joining an outer sequence closes the inner one to further steps, since its length
        // already has a place there.
        scene.Tweens.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.AppendInterval(1f));

        var running = box.MoveZ(1f, 1f);
        // One step starts both the loose tween and the sequence built above, which is why
        // appending that tween and extending that sequence are both refused afterwards.
        scene.Host.Step();
        Assert.Throws<ArgumentException>(() => scene.Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
