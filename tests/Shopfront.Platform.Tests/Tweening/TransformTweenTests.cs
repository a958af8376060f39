/*
 * Checks what tweens do to a transform's position, rotation and scale, including turns toward a
 * point and punches. Each test builds its own TweenScene, starts tweens on a transform, steps the
 * engine to a chosen time and compares the result with a value worked out by hand. Midway values
 * are compared with a tolerance through the Near helpers or a number of decimals. Many end values
 * are compared exactly, because a finished tween has to land on its end without rounding drift.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Compares by the length of the difference, so the tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    private static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_and_local_moves_drive_their_own_space()
    {
        var scene = new TweenScene();
        var parent = scene.Make("parent", new Vector3(100, 0, 0));
        parent.LocalScale = new Vector3(2f);
        var world = scene.Make("world", parent: parent);
        var local = scene.Make("local", parent: parent);

        // Halfway, the world move goes from 100 to 105. The local move reaches local (5, 2, 0),
        // which the parent's scale of 2 and offset of 100 turn into world (110, 4, 0).
        world.MoveTo(new Vector3(110, 4, 0), 1f).SetEase(Ease.Linear);
        local.LocalMoveTo(new Vector3(10, 4, 0), 1f).SetEase(Ease.Linear);
        scene.RunTo(0.5);

        Near(new Vector3(105, 2, 0), world.Position);
        Near(new Vector3(5, 2, 0), local.LocalPosition);
        Near(new Vector3(110, 4, 0), local.Position);

        scene.RunTo(1.0);
        // The world position is computed through the scaled parent and gets a tolerance, while the
        // local one has to match exactly.
        Near(new Vector3(110, 4, 0), world.Position);
        Assert.Equal(new Vector3(10, 4, 0), local.LocalPosition);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        var scene = new TweenScene();
        var box = scene.Make(position: new Vector3(1, 2, 3));
        // The two moves overlap in time and use different spaces. If either wrote a whole vector
        // from its own start, it would undo the other's axis. At 0.4 s Z is halfway from 3 to 11,
        // which is 7, and Y finished at 0.25 s.
        box.MoveZ(11f, 0.8f).SetEase(Ease.Linear);
        box.LocalMoveY(-298f, 0.25f).SetEase(Ease.Linear);

        scene.RunTo(0.4);

        Near(new Vector3(1, -298, 7), box.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_axis_move_changes_only_its_axis(int axis)
    {
        var scene = new TweenScene();
        var box = scene.Make(position: new Vector3(1, 2, 3));
        _ = axis switch
        {
            0 => box.LocalMoveX(9f, 1f),
            1 => box.LocalMoveY(9f, 1f),
            _ => box.LocalMoveZ(9f, 1f),
        };

        scene.RunTo(1.0);

        // The start has a different value on each axis, so a write to the wrong axis or a swap
        // shows up.
        var expected = new Vector3(1, 2, 3);
        expected = axis switch { 0 => expected with { X = 9 }, 1 => expected with { Y = 9 }, _ => expected with { Z = 9 } };
        Assert.Equal(expected, box.LocalPosition);
    }

    [Fact]
    public void Scale_from_zero_with_out_back_overshoots_then_settles_on_the_end()
    {
        var scene = new TweenScene();
        var card = scene.Make();
        card.LocalScale = Vector3.Zero;
        card.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);

        var peak = 0f;
        // Fifteen frames of 1/60 s make up exactly the 0.25 s duration, so the loop sees the
        // overshoot and also the final frame.
        for (var i = 0; i < 15; i++)
        {
            scene.Host.Step();
            peak = MathF.Max(peak, card.LocalScale.X);
        }

        // OutBack rises about 10% above its end before it settles. The lower bound proves that the
        // scale passed 1, and the upper bound limits how far.
        Assert.InRange(peak, 1.05f, 1.11f);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void Euler_rotation_turns_the_short_way()
    {
        var scene = new TweenScene();
        var icon = scene.Make();
        icon.LocalRotation = MathUtil.FromEuler(0, 0, -80f);
        icon.LocalRotateTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);

        scene.RunTo(0.25);
        // Halfway along the short 80 degree arc is -40. Reading the start as 280 and turning down
        // to 0 would pass through 140 instead.
        Near(MathUtil.FromEuler(0, 0, -40f), icon.LocalRotation);

        scene.RunTo(0.5);
        Assert.Equal(Quaternion.Identity, icon.LocalRotation);
    }

    [Fact]
    public void World_rotation_with_a_quaternion_reaches_it_under_a_turned_parent()
    {
        var scene = new TweenScene();
        var parent = scene.Make("parent");
        parent.LocalRotation = MathUtil.FromEuler(0, 45f, 0);
        var child = scene.Make("child", parent: parent);
        // The end is given in world space, so the child's local rotation must differ from it by
        // the parent's 45 degree turn. Writing the end straight into the local rotation would miss
        // it.
        var end = MathUtil.FromEuler(30f, 120f, 0);

        child.RotateTo(end, 1f);
        scene.RunTo(1.0);

        Near(end, child.Rotation);
    }

    [Theory]
    [InlineData(5f, 0f, 90f)]
    [InlineData(-5f, 0f, 270f)]
    [InlineData(0f, -5f, 180f)]
    [InlineData(3f, 3f, 45f)]
    public void Turn_toward_a_point_ends_facing_it_about_the_vertical_axis(float x, float z, float expectedYaw)
    {
        var scene = new TweenScene();
        var waiter = scene.Make(position: new Vector3(0, 1, 0));
        // The point is 6 units above the waiter, yet the pitch must stay 0, so only the X and Z
        // offsets count. Yaw 0 faces +Z: an offset of +5 on X gives 90, and -5 on X reads as 270
        // rather than -90.
        waiter.TurnToward(new Vector3(x, 7f, z), 0.2f);

        scene.RunTo(0.2);

        var euler = waiter.EulerAngles;
        Assert.Equal(expectedYaw, euler.Y, 2);
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
    }

    [Fact]
    public void Turn_toward_keeps_a_tilt_and_only_turns_about_the_vertical()
    {
        var scene = new TweenScene();
        var tilted = scene.Make();
        tilted.Rotation = MathUtil.FromEuler(20f, 0, 0);
        tilted.TurnToward(new Vector3(10, 0, 0), 0.2f);

        scene.RunTo(0.2);

        // The 20 degree pitch survives and only the yaw changes, from 0 to 90.
        Near(MathUtil.FromEuler(20f, 90f, 0), tilted.Rotation);
    }

    [Fact]
    public void Turn_toward_takes_its_direction_when_it_starts()
    {
        var scene = new TweenScene();
        var guard = scene.Make();
        // Seen from the origin the point lies behind, so a direction taken at creation would end
        // in a half turn. The guard moves at 0.25 s, while the delay still runs.
        guard.TurnToward(new Vector3(0, 0, -5), 0.5f).SetDelay(0.5f);

        scene.RunTo(0.25);
        guard.Position = new Vector3(0, 0, -10);
        scene.RunTo(1.0);

        // From z = -10 the point lies ahead (+z), so no turn was needed.
        Near(Quaternion.Identity, guard.Rotation);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 1f)]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    public void A_punch_ends_exactly_where_it_started(int vibrato, float elasticity)
    {
        var scene = new TweenScene();
        // These values mostly have no exact binary form, so adding and removing an offset could
        // leave a rounding error that the exact comparisons below would catch.
        var door = scene.Make(position: new Vector3(0.3f, 1.7f, -2.9f));
        door.LocalScale = new Vector3(1f, 1.1f, 0.9f);
        door.PunchPosition(new Vector3(0, 0.2f, 0), 0.15f, vibrato, elasticity).SetEase(Ease.Linear);
        door.PunchScale(new Vector3(-0.2f), 0.3f, vibrato, elasticity);

        // After 0.05 s the scale punch is still running, which proves that it moves at all. The
        // next 24 frames reach 0.45 s, past both durations.
        scene.Host.Step(3);
        Assert.NotEqual(new Vector3(1f, 1.1f, 0.9f), door.LocalScale);
        scene.Host.Step(24);

        Assert.Equal(new Vector3(0.3f, 1.7f, -2.9f), door.LocalPosition);
        Assert.Equal(new Vector3(1f, 1.1f, 0.9f), door.LocalScale);
    }

    [Fact]
    public void A_punch_reaches_the_full_punch_first_and_swings_back_by_its_elasticity()
    {
        var scene = new TweenScene();
        var icon = scene.Make();
        icon.PunchScale(new Vector3(0.2f), 1f, vibrato: 1, elasticity: 0.5f).SetEase(Ease.Linear);

        // One swing: out for the first half (peak at a quarter), back past the start for the second half.
        scene.RunTo(0.25);
        Assert.Equal(1.2f, icon.LocalScale.X, 4);
        scene.RunTo(0.75);
        // The backswing is 0.2 * 0.5 * 0.5 = 0.05 below the start, giving 0.95. Elasticity
        // accounts for one half, and the second peak is halved once more.
        Assert.Equal(1f - 0.2f * 0.5f * 0.5f, icon.LocalScale.X, 4);
    }

    [Fact]
    public void Without_elasticity_a_punch_never_crosses_its_start()
    {
        var scene = new TweenScene();
        var button = scene.Make();
        button.PunchScale(new Vector3(-0.2f), 0.15f, vibrato: 4, elasticity: 0f);

        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 1/80 s cover the whole 0.15 s, and checking each one catches a
            // crossing at any of them. The upper bound has no tolerance, so even a tiny rise above
            // 1 fails.
            scene.Step(1f / 80f);
            Assert.InRange(button.LocalScale.X, 0.8f - 1e-5f, 1f);
        }
    }

    [Fact]
    public void Bad_punch_settings_are_refused()
    {
        var scene = new TweenScene();
        var box = scene.Make();

        // The call that creates the punch has to throw, before any frame runs. Vibrato starts at
        // 1, and an elasticity above 1 is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.PunchScale(Vector3.One, 1f, vibrato: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.PunchPosition(Vector3.One, 1f, elasticity: 1.5f));
    }
}
