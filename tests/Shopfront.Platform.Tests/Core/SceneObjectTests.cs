/*
 * Pins down what a game object takes from its place in the hierarchy (activity, layer, engine) and
 * how the engine lists its roots. Objects are created without naming an engine, so a parentless
 * one joins the current engine, the one constructed last. The tests read each result straight
 * after the change, without stepping a frame.
 */
namespace Shopfront.Platform.Tests.Core;

public class SceneObjectTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this engine is current when the
    /// test body starts and holds no objects from another test.
    /// </summary>
    private readonly Engine _engine = new();

    [Fact]
    public void HierarchyActiveNeedsTheObjectAndEveryParentActive()
    {
        var root = new GameObject("Root");
        var middle = new GameObject("Middle", root.Transform);
        var leaf = new GameObject("Leaf", middle.Transform);

        middle.SetActive(false);

        Assert.True(root.ActiveInHierarchy);
        Assert.False(middle.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);

        // Switching the leaf off while its parent is already off must still be remembered: turning
        // the parent on again leaves the leaf inactive.
        leaf.SetActive(false);
        middle.SetActive(true);
        Assert.True(middle.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);

        leaf.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void ObjectCreatedUnderAnInactiveParentIsInactiveInHierarchy()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);

        var child = new GameObject("Child", parent.Transform);

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDeactivatesInHierarchy()
    {
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var wanderer = new GameObject("Wanderer");

        wanderer.Transform.SetParent(hidden.Transform);
        Assert.False(wanderer.ActiveInHierarchy);

        wanderer.Transform.SetParent(null);
        Assert.True(wanderer.ActiveInHierarchy);
    }

    [Fact]
    public void ChildTakesItsParentsLayerAndKeepsItsOwnAfterwards()
    {
        var parent = new GameObject("Parent") { Layer = 6 };
        var child = new GameObject("Child", parent.Transform);
        Assert.Equal(6, child.Layer);

        child.Layer = 3;
        Assert.Equal(3, child.Layer);
        Assert.Equal(6, parent.Layer);
    }

    [Fact]
    public void ChildBelongsToItsParentsEngineWhicheverEngineIsCurrent()
    {
        var parent = new GameObject("Parent");
        // Constructing this engine makes it current, so the child below can reach _engine only
        // through its parent.
        var other = new Engine();

        var child = new GameObject("Child", parent.Transform);

        Assert.Same(_engine, child.Engine);
        Assert.Same(other, new GameObject("Loose").Engine);
    }

    [Fact]
    public void NewObjectsAreRootsInCreationOrder()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");

        Assert.Equal(new[] { a, b }, _engine.Roots);
        Assert.Same(a, _engine.FindRoot("A"));
        Assert.Null(_engine.FindRoot("C"));
    }
}
