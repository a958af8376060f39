/*
 * Checks how tweens end: by running out, by Kill, by Complete, through their target, or because
 * their object was destroyed. A killed tween keeps its current value and skips OnComplete, while a
 * completed one jumps to its end value and runs OnComplete once. The tests read the outcome from
 * IsKilled, IsComplete and the count of live tweens, and they usually step past the time of the
 * natural end to show that nothing runs late. Several do the ending from inside a callback, when
 * the system is in the middle of a frame.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Updates_run_every_frame_and_complete_runs_once_after_the_last_update()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var log = new List<string>();
        box.MoveX(1f, 0.1f).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("complete"));

        scene.Host.Step(10);

        // Six frames of 1/60 s reach 0.1 s; nothing runs after completion.
        Assert.Equal(new[] { "update", "update", "update", "update", "update", "update", "complete" }, log);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_runs_no_callback()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var calls = 0;
        var tween = box.MoveX(1f, 1f).OnComplete(() => calls++);
        scene.RunTo(0.5);
        var at = box.Position;

        tween.Kill();
        // The tween would have ended at 1 s, so running to 2 s would expose a late update or
        // completion.
        scene.RunTo(2.0);

        Assert.Equal(at, box.Position);
        Assert.Equal(0, calls);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_on_complete_once_even_before_the_delay_ran_out()
    {
        var scene = new TweenScene();
        var box = scene.Make(position: new Vector3(5, 0, 0));
        var calls = 0;
        var tween = box.MoveTo(new Vector3(1, 2, 3), 1f).SetDelay(3f).OnComplete(() => calls++);
        scene.RunTo(0.5);

        // Completing skips the 2.5 s of delay that remain. The second call must have no effect,
        // and running to 5 s passes the natural end at 4 s without a second callback.
        tween.Complete();
        tween.Complete();
        scene.RunTo(5.0);

        Assert.Equal(new Vector3(1, 2, 3), box.Position);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_by_target_reaches_only_that_targets_tweens()
    {
        var scene = new TweenScene();
        var a = scene.Make("a");
        var b = scene.Make("b");
        var image = a.GameObject.AddComponent<ColorProbe>();
        a.MoveX(1f, 1f);
        a.ScaleTo(2f, 1f);
        var fade = image.FadeTo(0f, 1f);
        var other = b.MoveX(1f, 1f);

        // The fade's target is the ColorProbe component rather than the transform of the same
        // object, so it survives. The kill returns 2, for the move and the scale, and leaves the
        // fade and the tween on b.
        var killed = scene.Tweens.Kill(a);
        scene.Host.Step();

        Assert.Equal(2, killed);
        // The kill came before the first frame, so neither tween has written a value yet.
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.True(fade.IsPlaying);
        Assert.True(other.IsPlaying);
        Assert.Equal(2, scene.Tweens.Count);
    }

    [Fact]
    public void Completing_by_target_ends_them_and_leaves_tweens_their_callbacks_start()
    {
        var scene = new TweenScene();
        var icon = scene.Make();
        var ended = 0;
        Tween? punch = null;
        icon.ScaleTo(3f, 1f).OnComplete(() =>
        {
            ended++;
            // This punch has the same target as the tween being completed. It starts while
            // KillTweens is still working, and that call must neither count it nor end it.
            punch = icon.PunchScale(new Vector3(0.2f), 0.3f, vibrato: 1, elasticity: 1f);
        });

        var found = icon.KillTweens(complete: true);

        Assert.Equal(1, found);
        Assert.Equal(1, ended);
        Assert.Equal(new Vector3(3f), icon.LocalScale);
        Assert.NotNull(punch);
        Assert.True(punch!.IsPlaying);
        scene.RunTo(0.31);
        // The punch returns to the scale it started from. Ending at 3 shows that the end value was
        // already written when OnComplete ran.
        Assert.Equal(new Vector3(3f), icon.LocalScale);
        Assert.True(punch.IsComplete);
    }

    [Fact]
    public void Set_target_makes_a_value_tween_reachable_by_its_owner()
    {
        var scene = new TweenScene();
        var owner = scene.Make("camera").GameObject.AddComponent<ColorProbe>();
        var size = 5f;
        // A tween built from a getter and a setter only has delegates to work with, so SetTarget
        // is what ties it to the component for Kill to find.
        var tween = scene.Tweens.To(() => size, v => size = v, 10f, 1f).SetTarget(owner);

        Assert.Equal(1, scene.Tweens.Kill(owner));
        Assert.True(tween.IsKilled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_of_a_destroyed_object_stops_without_touching_it(bool immediate)
    {
        var scene = new TweenScene();
        var parent = scene.Make("parent");
        var child = scene.Make("child", parent: parent);
        var image = child.GameObject.AddComponent<ColorProbe>();
        var calls = 0;
        var move = child.MoveX(10f, 1f).OnUpdate(() => calls++).OnComplete(() => calls++);
        var fade = image.FadeTo(0f, 1f).OnComplete(() => calls++);
        scene.RunTo(0.5);
        // The updates of the first half second are dropped, so the count below covers only what
        // runs after the destroy call.
        calls = 0;
        var position = child.LocalPosition;
        var colour = image.Color;

        // Destroying the parent has to stop the tweens on the child and on the child's component
        // as well.
        if (immediate)
            scene.Engine.DestroyImmediate(parent.GameObject);
        else
            scene.Engine.Destroy(parent.GameObject);
        scene.RunTo(2.0);

        // A deferred destroy lands after the tweens of its frame, which still see the object alive.
        Assert.Equal(immediate ? 0 : 1, calls);
        // After a deferred destroy the last frame still moves the values, so they are compared
        // only in the immediate case.
        if (immediate)
        {
            Assert.Equal(position, child.LocalPosition);
            Assert.Equal(colour, image.Color);
        }
        Assert.True(move.IsKilled);
        Assert.True(fade.IsKilled);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Completing_a_tween_of_a_destroyed_object_does_nothing()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var calls = 0;
        var tween = box.MoveX(10f, 1f).OnComplete(() => calls++);
        scene.Engine.DestroyImmediate(box.GameObject);

        // The tween has not run a frame since its object was destroyed, so Complete itself has to
        // notice that. It ends as killed, with no value written and no callback.
        tween.Complete();

        Assert.Equal(0f, box.LocalPosition.X);
        Assert.Equal(0, calls);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Killing_itself_from_on_update_runs_no_on_complete()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var completions = 0;
        // The lambda captures the variable, so it must be declared before the tween is assigned.
        // The callback first runs in a later frame, when the assignment is done.
        Tween? tween = null;
        tween = box.MoveX(1f, 0.1f).OnUpdate(() => tween!.Kill()).OnComplete(() => completions++);

        scene.Host.Step(20);

        Assert.Equal(0, completions);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Completing_itself_from_on_update_ends_once_at_the_end_value()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var completions = 0;
        Tween? tween = null;
        // The update callback ends the tween in the middle of its own step. That step must not go
        // on to write the first frame's value over 4 or complete it a second time.
        tween = box.MoveX(4f, 1f).OnUpdate(() => tween!.Complete()).OnComplete(() => completions++);

        scene.Host.Step();

        Assert.Equal(4f, box.Position.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_callback_may_kill_every_tween_of_its_target_including_the_one_running()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        var completions = 0;
        // The first update kills its own tween and the one created on the next line, so live
        // tweens vanish while the frame is still being processed. Sixty frames go well past the
        // 0.5 s durations.
        box.MoveX(1f, 0.5f).OnUpdate(() => scene.Tweens.Kill(box)).OnComplete(() => completions++);
        var later = box.MoveY(1f, 0.5f).OnComplete(() => completions++);

        scene.Host.Step(60);

        Assert.Equal(0, completions);
        Assert.True(later.IsKilled);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tweens_go_on()
    {
        var scene = new TweenScene();
        var box = scene.Make();
        using var capture = scene.Engine.Log.Capture();
        var throwing = box.MoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        // A failing setter kills its tween, whereas a failing OnComplete leaves its tween
        // completed.
        var failingSetter = scene.Tweens.FromTo(0f, 1f, 1f, _ => throw new InvalidOperationException("setter"));
        var other = box.MoveY(1f, 0.2f);

        scene.RunTo(0.5);

        Assert.True(throwing.IsComplete);
        Assert.True(failingSetter.IsKilled);
        Assert.True(other.IsComplete);
        Assert.Equal(1f, box.Position.Y);
        // One error comes from each failing tween. If the setter's tween were kept alive, it would
        // log again in every later frame.
        Assert.Equal(2, capture.Errors.Count());
    }

    [Fact]
    public void Kill_all_with_complete_ends_every_tween()
    {
        var scene = new TweenScene();
        var a = scene.Make("a");
        var b = scene.Make("b");
        a.MoveX(1f, 1f);
        // An endless yoyo has no natural end, so completing it goes to its end value, a scale of
        // 0. No frame has run before the call, so both tweens get from start to end within it.
        b.ScaleTo(0f, 1f).SetLoops(-1, LoopType.Yoyo);

        scene.Tweens.KillAll(complete: true);

        Assert.Equal(1f, a.Position.X);
        Assert.Equal(Vector3.Zero, b.LocalScale);
        Assert.Equal(0, scene.Tweens.Count);
    }
}
