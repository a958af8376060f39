/*
 * Checks the poses that move a figure's body parts, from the pure curves up to an animated object.
 * PoseLibrary.Evaluate gives the pose of one part at a point of the loop from 0 to 1, and most
 * tests read it directly. PoseNames turns the names of states and objects into poses and body
 * parts. The last test joins these through an Animator and PoseContext, which blends a pose in by
 * weight and applies it to a matrix for drawing.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering.Poses;
using Shopfront.Platform;

namespace Shopfront.Desktop.Tests;

public sealed class PoseTests
{
    private static readonly float[] Times = [0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.63f, 0.75f, 0.9f, 0.99f];

    /// <summary>
    /// Asks PoseLibrary which poses loop; the others may end away from their start.
    /// </summary>
    public static TheoryData<PoseKind> LoopingPoses()
    {
        var data = new TheoryData<PoseKind>();
        foreach (var kind in Enum.GetValues<PoseKind>())
        {
            if (PoseLibrary.Loops(kind))
                data.Add(kind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LoopingPoses))]
    public void A_looping_pose_ends_its_loop_where_it_starts_so_the_next_loop_does_not_jump(PoseKind kind)
    {
        foreach (var part in Enum.GetValues<BodyPart>())
        {
            var start = PoseLibrary.Evaluate(kind, part, 0f);
            var end = PoseLibrary.Evaluate(kind, part, 1f);
            Assert.True(Close(start, end), $"{kind} {part}: {start} at 0, {end} at 1");
        }
    }

    [Theory]
    [InlineData(PoseKind.Walk)]
    [InlineData(PoseKind.Run)]
    public void A_stride_swings_the_arms_against_each_other_and_each_leg_against_its_arm(PoseKind kind)
    {
        foreach (var t in Times)
        {
            var armL = PoseLibrary.Evaluate(kind, BodyPart.ArmL, t).Pitch;
            var armR = PoseLibrary.Evaluate(kind, BodyPart.ArmR, t).Pitch;
            var legL = PoseLibrary.Evaluate(kind, BodyPart.LegL, t).Pitch;
            // Equal and opposite to three decimals: a left arm at 30 needs a right arm at -30.
            Assert.Equal(-armL, armR, 3);
            // Zero is allowed because both limbs pass through the middle of the swing.
            Assert.True(armL * legL <= 0, $"at {t} the left arm ({armL}) and left leg ({legL}) swing the same way");
        }
        // A figure standing still would pass the loop above, so the swing must also have some
        // size.
        Assert.True(MathF.Abs(PoseLibrary.Evaluate(kind, BodyPart.ArmL, 0.25f).Pitch) > 20f, "the arms hardly swing");
    }

    [Theory]
    [InlineData(PoseKind.Hammer)]
    [InlineData(PoseKind.Cut)]
    [InlineData(PoseKind.Strike)]
    [InlineData(PoseKind.Walk)]
    public void A_tool_swings_with_the_right_arm(PoseKind kind)
    {
        // The tool must have the very same pose as the arm, or it would drift out of the hand
        // during the swing.
        foreach (var t in Times)
            Assert.Equal(PoseLibrary.Evaluate(kind, BodyPart.ArmR, t), PoseLibrary.Evaluate(kind, BodyPart.Tool, t));
    }

    [Fact]
    public void A_hammer_is_raised_high_before_the_blow_and_brought_down_in_front_after_it()
    {
        // The two times lie on either side of the blow. Hand measures from the shoulder, so a
        // positive Y is above it and a positive Z is in front of the body.
        var raised = Hand(PoseLibrary.Evaluate(PoseKind.Hammer, BodyPart.ArmR, 0.55f));
        var struck = Hand(PoseLibrary.Evaluate(PoseKind.Hammer, BodyPart.ArmR, 0.7f));

        Assert.True(raised.Y > 0.3f, $"hand at {raised} before the blow, not above the shoulder");
        Assert.True(struck.Z > 0.3f && struck.Y < 0, $"hand at {struck} after the blow, not down in front");
    }

    [Fact]
    public void Carrying_holds_both_arms_forward()
    {
        foreach (var part in new[] { BodyPart.ArmL, BodyPart.ArmR })
        {
            var hand = Hand(PoseLibrary.Evaluate(PoseKind.Carry, part, 0.3f));
            // The arm is 0.5 long, so a Z above 0.4 means that it points almost straight ahead.
            Assert.True(hand.Z > 0.4f, $"{part} hand at {hand}: not in front of the body (+z)");
        }
    }

    /// <summary>
    /// Upper and lower case make no difference here, and a null or empty name gives the rest pose
    /// instead of an error.
    /// </summary>
    [Theory]
    [InlineData("Walk", PoseKind.Walk)]
    [InlineData("walk", PoseKind.Walk)]
    [InlineData("DoorHit", PoseKind.DoorHit)]
    [InlineData("Attack", PoseKind.Strike)]
    [InlineData("Sleep", PoseKind.Rest)]
    [InlineData("", PoseKind.Rest)]
    [InlineData(null, PoseKind.Rest)]
    public void Pose_names_pick_a_pose_and_unknown_ones_draw_the_figure_at_rest(string? name, PoseKind expected) =>
        Assert.Equal(expected, PoseNames.KindOf(name));

    /// <summary>
    /// Here case does matter: "armL" is no body part. A name without a match gives None.
    /// </summary>
    [Theory]
    [InlineData("ArmL", BodyPart.ArmL)]
    [InlineData("LegR", BodyPart.LegR)]
    [InlineData("Head", BodyPart.Head)]
    [InlineData("Tool_Hammer", BodyPart.Tool)]
    [InlineData("Tool_Knife", BodyPart.Tool)]
    [InlineData("WeaponsTra", BodyPart.Tool)]
    [InlineData("armL", BodyPart.None)]
    [InlineData("Arm", BodyPart.None)]
    [InlineData("Model", BodyPart.None)]
    public void Object_names_make_body_parts(string name, BodyPart expected) => Assert.Equal(expected, PoseNames.PartOf(name));

    [Fact]
    public void A_pose_eases_in_from_rest_and_never_moves_the_scene_transforms()
    {
        var engine = new Engine();
        var model = new GameObject("Model");
        var arm = new GameObject("ArmR", model.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1f, 0);
        var set = new AnimationSet("Figure");
        set.State("Carry", "Carry", 1f);
        var animator = model.AddComponent<Animator>();
        animator.Set = set;
        // Taken before the first step, so that it can show later that the animation left the
        // transform alone.
        var sceneLocal = arm.Transform.LocalMatrix;

        engine.Step(1 / 60f);
        // After a single step the pose has only just been entered and its weight is still 0; half
        // a second later it is 1.
        var entering = PoseContext.For(animator);
        for (var i = 0; i < 30; i++)
            engine.Step(1 / 60f);
        var settled = PoseContext.For(animator);

        Assert.Equal(PoseKind.Carry, settled.Kind);
        Assert.Equal(0f, entering.Weight, 3);
        Assert.Equal(1f, settled.Weight, 3);
        // At weight 0 the matrix must come back unchanged, so the figure does not jump when a pose
        // begins.
        Assert.Equal(sceneLocal, entering.Apply(BodyPart.ArmR, sceneLocal));
        var drawn = settled.Apply(BodyPart.ArmR, sceneLocal);
        Assert.NotEqual(sceneLocal, drawn);
        Assert.Equal(sceneLocal, arm.Transform.LocalMatrix);
        // The origin of the arm maps to its shoulder, so this shows that the pose turns the arm
        // around the joint without moving it away.
        Assert.Equal(new Vector3(0.3f, 1f, 0), Vector3.Transform(Vector3.Zero, drawn));

        animator.Enabled = false;
        Assert.False(PoseContext.For(animator).Active);
    }

    /// <summary>Where the hand of an arm half a unit long ends up, from the shoulder.</summary>
    private static Vector3 Hand(PartPose pose) => Vector3.Transform(new Vector3(0, -0.5f, 0), pose.ToMatrix());

    /// <summary>
    /// Angles are compared as plain numbers, so 0 and 360 count as different although they look the
    /// same.
    /// </summary>
    private static bool Close(PartPose a, PartPose b) =>
        Vector3.Distance(a.Offset, b.Offset) < 1e-3f && MathF.Abs(a.Pitch - b.Pitch) < 0.05f
        && MathF.Abs(a.Yaw - b.Yaw) < 0.05f && MathF.Abs(a.Roll - b.Roll) < 0.05f;
}
