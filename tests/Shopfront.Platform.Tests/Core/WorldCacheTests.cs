/*
 * Walks one three-level chain through a series of changes and reads the leaf's world placement
 * after each. The steps build on one another: every expected value includes the changes made
 * before it, so their order cannot be altered freely.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Core;

public class WorldCacheTests
{
    // Guards the cached world placement: every change above a transform that was already read must show in it.
    [Fact]
    public void Reads_after_changes_anywhere_up_the_chain_see_the_new_placement()
    {
        var engine = new Engine();
        var root = new GameObject("Root").Transform;
        var mid = new GameObject("Mid", root).Transform;
        var leaf = new GameObject("Leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), leaf.Position);

        root.LocalPosition = new Vector3(0, 0, 5);
        Assert.Equal(new Vector3(1, 0, 5), leaf.Position);

        mid.LocalRotation = MathUtil.FromEuler(0, 90, 0);
        // Yaw 90 turns the leaf's offset (1, 0, 0) into (0, 0, -1), added to the root's z of 5.
        AssertNear(new Vector3(0, 0, 4), leaf.Position);
        AssertNear(Vector3.UnitX, leaf.Forward);

        root.LocalScale = new Vector3(2, 2, 2);
        // The scale doubles the offset to (0, 0, -2) but not the root's own position.
        AssertNear(new Vector3(0, 0, 3), leaf.Position);

        var other = new GameObject("Other").Transform;
        other.LocalPosition = new Vector3(10, 0, 0);
        // The local offset (1, 0, 0) is kept and now counts from x = 10, free of the old parents'
        // rotation and scale.
        leaf.SetParent(other, worldPositionStays: false);
        AssertNear(new Vector3(11, 0, 0), leaf.Position);
        Assert.Equal(Quaternion.Identity, leaf.Rotation);
        GC.KeepAlive(engine);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
