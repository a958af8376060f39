/*
 * Checks the transform hierarchy: sibling order, path lookup, conversion between local and world
 * placement, aiming, Euler angles and reparenting. The tests build small trees with Tree, change
 * one transform and read the derived values at once, with no frame stepped. Results that pass
 * through rotation or scale are compared through Near or SameRotation, since float rounding rules
 * out exact equality. Parentless objects join _engine, whose Roots the reparenting tests also
 * inspect.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Core;

public class TransformTests
{
    private const float Eps = 1e-4f;
    private readonly Engine _engine = new();

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, hence the absolute value of the
    /// dot product. For unit quaternions the dot is the cosine of half the angle between them, so
    /// this limit lets through a difference of about half a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    private static GameObject Tree(string name, Transform? parent = null) => new(name, parent);

    [Fact]
    public void ChildrenKeepSiblingOrderAndCanBeReordered()
    {
        var root = Tree("Root");
        var a = Tree("A", root.Transform);
        var b = Tree("B", root.Transform);
        var c = Tree("C", root.Transform);

        Assert.Equal(new[] { a.Transform, b.Transform, c.Transform }, root.Transform.Children);
        Assert.Same(b.Transform, root.Transform.GetChild(1));

        c.Transform.SetAsFirstSibling();
        // A already stands at index 1 after C moved to the front, so this must change nothing: the
        // order stays C, A, B.
        a.Transform.SetSiblingIndex(1);
        Assert.Equal(new[] { "C", "A", "B" }, root.Transform.Children.Select(t => t.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());

        // Goes through B, C, A and back to C, A, B, which shows that the other siblings close up
        // and keep their relative order.
        b.Transform.SetSiblingIndex(0);
        b.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "C", "A", "B" }, root.Transform.Children.Select(t => t.Name));
    }

    [Fact]
    public void GetChildOutsideTheRangeThrows()
    {
        var root = Tree("Root");
        Tree("Only", root.Transform);
        // With one child the valid indexes end at 0, so 1 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Transform.GetChild(1));
    }

    [Theory]
    [InlineData("Root", "Root")]
    [InlineData("Root/Buttom", "Buttom")]
    [InlineData("Root/Buttom/Map", "Map")]
    [InlineData("Root/Map", null)]
    [InlineData("Root/Buttom/Map/Deeper", null)]
    [InlineData("Buttom", null)]
    [InlineData("Root/", null)]
    [InlineData("", null)]
    public void FindWalksAPathOfChildNames(string path, string? expected)
    {
        // The search starts below Top, so the first segment names a child of Top and each further
        // segment a child of the one before. There is no deep search: "Buttom" alone gives null
        // although it exists one level further down. A trailing slash also gives null instead of
        // falling back to Root.
        var top = Tree("Top");
        var root = Tree("Root", top.Transform);
        var buttom = Tree("Buttom", root.Transform);
        Tree("Map", buttom.Transform);

        Assert.Equal(expected, top.Transform.Find(path)?.Name);
    }

    [Fact]
    public void FindTakesTheFirstOfSiblingsWithTheSameNameAndSeesInactiveChildren()
    {
        var root = Tree("Root");
        var first = Tree("Seat", root.Transform);
        Tree("Seat", root.Transform);
        // Were inactive children skipped, Find would return the second Seat and the test would
        // fail.
        first.SetActive(false);

        Assert.Same(first.Transform, root.Transform.Find("Seat"));
    }

    [Fact]
    public void WorldPositionFollowsParentTranslationRotationAndScale()
    {
        var parent = Tree("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = Tree("Child", parent.Transform);

        // Scale comes first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2),
        // turns to (2, 0, 0) and lands at (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turned a quarter about y, the parent's forward (+z) points along +x.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, parent.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void SettingWorldPositionUnderATransformedParentSolvesTheLocalPosition()
    {
        var parent = Tree("Parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = MathUtil.FromEuler(30, 45, 10);
        // The uneven scale makes the order of the inverse matter: translation and rotation have to
        // be undone before dividing by the scale of each axis.
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 3);
        var child = Tree("Child", parent.Transform);

        child.Transform.Position = new Vector3(-4, 5, 6);

        Near(new Vector3(-4, 5, 6), child.Transform.Position);
        // The solved local position is checked both ways: mapped out to world space and, on the
        // next line, recomputed from the world point.
        Near(new Vector3(-4, 5, 6), parent.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(new Vector3(-4, 5, 6)));
    }

    [Fact]
    public void WorldRotationIsTheParentsRotationThenTheLocalOne()
    {
        var parent = Tree("Parent");
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        var child = Tree("Child", parent.Transform);
        // Up shows the order of the two rotations: the local pitch takes +y to +z, then the
        // parent's yaw takes +z to +x.
        child.Transform.LocalRotation = MathUtil.FromEuler(90, 0, 0);

        // Pitched down locally, the child looks straight down whatever the parent's heading.
        Near(-Vector3.UnitY, child.Transform.Forward);
        Near(Vector3.UnitX, child.Transform.Up);

        var wanted = MathUtil.FromEuler(0, 180, 0);
        child.Transform.Rotation = wanted;
        SameRotation(wanted, child.Transform.Rotation);
        // World yaw 180 under a parent at yaw 90 leaves 90 for the local rotation.
        SameRotation(MathUtil.FromEuler(0, 90, 0), child.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-3, 0, -3)]
    [InlineData(2, 5, 1)]
    [InlineData(0, -4, 0.001f)]
    public void LookAtTurnsForwardTowardTheTargetAndKeepsUpward(float x, float y, float z)
    {
        var eye = Tree("Eye");
        eye.Transform.Position = new Vector3(1, 1, 1);
        // The row values are offsets from the eye, not world points. The last row looks almost
        // straight down, where little is left of the horizontal direction that fixes the heading.
        var target = new Vector3(1 + x, 1 + y, 1 + z);

        eye.Transform.LookAt(target);

        Near(Vector3.Normalize(target - eye.Transform.Position), eye.Transform.Forward);
        Assert.True(eye.Transform.Up.Y >= -Eps, "up must not turn below the horizon");
        // A level right axis means that no roll was added.
        Assert.True(MathF.Abs(eye.Transform.Right.Y) < Eps, "right stays level");
    }

    [Fact]
    public void LookAtItsOwnPositionLeavesTheRotationAlone()
    {
        var eye = Tree("Eye");
        eye.Transform.Rotation = MathUtil.FromEuler(0, 45, 0);

        // The direction to the target has zero length here and cannot be normalized, so the old
        // rotation has to survive.
        eye.Transform.LookAt(eye.Transform.Position);

        SameRotation(MathUtil.FromEuler(0, 45, 0), eye.Transform.Rotation);
    }

    [Fact]
    public void LookAtUnderARotatedParentAimsInWorldSpace()
    {
        var parent = Tree("Parent");
        parent.Transform.Rotation = MathUtil.FromEuler(0, 120, 0);
        parent.Transform.Position = new Vector3(3, 0, 0);
        var child = Tree("Child", parent.Transform);

        // The child sits at the parent's position (3, 0, 0), so the target lies along world +z.
        // Its local rotation must therefore cancel the parent's 120 degrees of yaw.
        child.Transform.LookAt(new Vector3(3, 0, 10));

        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(330, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(10, 20, 30)]
    [InlineData(45, 200, 300)]
    [InlineData(89, 10, 5)]
    [InlineData(271, 359, 180)]
    public void EulerAnglesComeBackAsTheyWereSet(float x, float y, float z)
    {
        var t = Tree("T").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        // The rows keep pitch short of straight up or down and the angles within 0 to 360, where
        // one rotation has one set of angles, so the numbers themselves can be compared. The
        // tolerance is wider than Eps because the values are in degrees and pass through a
        // quaternion.
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 2e-3f);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(270, 30, 60)]
    [InlineData(120, 30, 0)]
    [InlineData(-30, -90, 0)]
    [InlineData(720, 30, 0)]
    public void EulerAnglesOutsideTheirRangeGiveTheSameRotationBack(float x, float y, float z)
    {
        var t = Tree("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // Kept before the angles are read and written back. Only rotations are compared, since the
        // numbers may differ: pitch 120, yaw 30 is the same turn as pitch 60, yaw 210, roll 180.
        // At pitch 90 or 270, yaw and roll turn about the same axis and cannot be told apart.
        var first = t.LocalRotation;

        var readBack = t.LocalEulerAngles;
        t.LocalEulerAngles = readBack;

        SameRotation(first, t.LocalRotation);
        // InRange includes both ends, so a reading of exactly 360 passes too.
        Assert.All(new[] { readBack.X, readBack.Y, readBack.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void EulerAnglesApplyRollThenPitchThenYaw()
    {
        var t = Tree("T").Transform;
        // The order shows in the result: with yaw first, forward would go to +x and a pitch about
        // the world's x axis would leave it there instead of pointing down.
        t.EulerAngles = new Vector3(90, 90, 0);

        // Pitch first sends forward down; yaw about the world's y leaves it down.
        Near(-Vector3.UnitY, t.Forward);
        Near(Vector3.UnitX, t.Up);
    }

    [Fact]
    public void SetParentKeepsTheWorldPlacementByDefault()
    {
        var parent = Tree("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = Tree("Item");
        item.Transform.Position = new Vector3(1, 2, 3);
        item.Transform.Rotation = MathUtil.FromEuler(0, 30, 0);

        // To stay in place the item needs new local values: the offset (-4, 2, 3) turned back by
        // 90 degrees and halved gives (-1.5, 1, -2), the local yaw becomes -60 and the local scale
        // 0.5.
        item.Transform.SetParent(parent.Transform);

        Near(new Vector3(1, 2, 3), item.Transform.Position);
        SameRotation(MathUtil.FromEuler(0, 30, 0), item.Transform.Rotation);
        Near(Vector3.One, item.Transform.LossyScale);
        Near(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
    }

    [Fact]
    public void SetParentWithoutWorldPositionStaysKeepsTheLocalPlacement()
    {
        var parent = Tree("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var item = Tree("Item");
        item.Transform.Position = new Vector3(1, 2, 3);

        // The local values are taken over unchanged, so the item moves in the world by the
        // parent's offset, from x = 1 to x = 6.
        item.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), item.Transform.LocalPosition);
        Near(new Vector3(6, 2, 3), item.Transform.Position);
        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.DoesNotContain(item, _engine.Roots);
    }

    [Fact]
    public void SetParentAppendsAsLastChildAndNullMakesARoot()
    {
        var a = Tree("A");
        var b = Tree("B");
        // Takes index 0, so that the appended A has to appear at index 1.
        Tree("First", b.Transform);

        a.Transform.SetParent(b.Transform);
        Assert.Same(a.Transform, b.Transform.GetChild(1));
        Assert.Equal(new[] { b }, _engine.Roots);

        a.Transform.SetParent(null);
        Assert.Null(a.Transform.Parent);
        Assert.Equal(1, b.Transform.ChildCount);
        Assert.Contains(a, _engine.Roots);
    }

    [Fact]
    public void SetParentToItselfOrADescendantIsRejectedAndChangesNothing()
    {
        var root = Tree("Root");
        var child = Tree("Child", root.Transform);
        var grandchild = Tree("Grandchild", child.Transform);

        // Either call would close a loop in the parent chain. The asserts afterwards check that
        // the links are as before, so the refusal must come before any link is altered.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(child.Transform));

        Assert.Null(root.Transform.Parent);
        Assert.Same(child.Transform, grandchild.Transform.Parent);
        Assert.Same(root.Transform, child.Transform.Parent);
        Assert.True(grandchild.Transform.IsChildOf(root.Transform));
        Assert.False(root.Transform.IsChildOf(grandchild.Transform));
    }

    // Regression: under a parent scaled to 0 the local position came out NaN and stayed NaN.
    [Fact]
    public void PlacingAChildUnderAParentScaledToZeroKeepsNumbers()
    {
        var card = Tree("Card");
        card.Transform.Position = new Vector3(2, 0, 0);
        card.Transform.LocalScale = Vector3.Zero;
        var label = Tree("Label", card.Transform);
        var loose = Tree("Loose");
        loose.Transform.Position = new Vector3(5, 5, 5);

        // Solving for the local position divides by the parent's scale. The offset here is (1, 1,
        // 0), so plain division by zero would give infinity on two axes and NaN on the third.
        label.Transform.Position = new Vector3(3, 1, 0);
        // Keeping the world placement makes this call solve for the local scale as well as the
        // position.
        loose.Transform.SetParent(card.Transform);
        // With a usable scale again, a bad number stored earlier would show in the world position.
        // Only finiteness is asserted, not where the children end up.
        card.Transform.LocalScale = Vector3.One;

        foreach (var v in new[] { label.Transform.LocalPosition, label.Transform.Position, loose.Transform.LocalPosition, loose.Transform.LocalScale })
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{v} is not finite");
    }
}

