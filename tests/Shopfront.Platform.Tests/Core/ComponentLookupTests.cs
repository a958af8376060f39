/*
 * Tests how components are found: on one object, down through its children, up through its
 * parents, and across the scene. The tests build small trees of GameObjects carrying Seat or Table
 * and compare the results by identity and order. Inactive objects are left out of the child and
 * scene searches unless the child search is asked to include them. The scene-wide searches go
 * through the engine, the others through the GameObject.
 */
namespace Shopfront.Platform.Tests.Core;

public class ComponentLookupTests
{
    /// <summary>
    /// Lets a lookup be made by interface as well as by class; Seat carries it and Table does not.
    /// </summary>
    private interface IMarker;

    private sealed class Seat : Component, IMarker;

    private sealed class Table : Component;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the engine exists before a test's
    /// objects and is not shared with other tests.
    /// </summary>
    private readonly Engine _engine = new();

    [Fact]
    public void GetComponentFindsTheFirstOfATypeOrInterfaceOnTheObject()
    {
        var go = new GameObject("Go");
        var first = go.AddComponent<Seat>();
        go.AddComponent<Seat>();

        Assert.Same(first, go.GetComponent<Seat>());
        Assert.Same(first, go.GetComponent<IMarker>());
        Assert.Null(go.GetComponent<Table>());
    }

    [Fact]
    public void InChildrenSearchesDepthFirstInSiblingOrderAndSkipsInactiveUnlessAsked()
    {
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.Transform);
        var hiddenSeat = hidden.AddComponent<Seat>();
        var branch = new GameObject("Branch", root.Transform);
        // Deep lies two levels down but under an earlier sibling than Late, so it must come first.
        // A search level by level would find Late before it.
        var deep = new GameObject("Deep", branch.Transform).AddComponent<Seat>();
        var late = new GameObject("Late", root.Transform).AddComponent<Seat>();
        hidden.SetActive(false);

        Assert.Same(deep, root.GetComponentInChildren<Seat>());
        Assert.Same(hiddenSeat, root.GetComponentInChildren<Seat>(includeInactive: true));
        Assert.Equal(new[] { deep, late }, root.GetComponentsInChildren<Seat>());
        Assert.Equal(new[] { hiddenSeat, deep, late }, root.GetComponentsInChildren<Seat>(includeInactive: true));
    }

    [Fact]
    public void InChildrenIncludesTheObjectItself()
    {
        var root = new GameObject("Root");
        var own = root.AddComponent<Table>();
        new GameObject("Child", root.Transform).AddComponent<Table>();

        Assert.Same(own, root.GetComponentInChildren<Table>());
    }

    [Fact]
    public void InChildrenOfAnInactiveObjectFindsNothingUnlessAsked()
    {
        var root = new GameObject("Root");
        var own = root.AddComponent<Table>();
        // Here the starting object itself is inactive, so even its own component is passed over.
        root.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Table>());
        Assert.Same(own, root.GetComponentInChildren<Table>(includeInactive: true));
    }

    [Fact]
    public void InParentTakesTheNearestFromTheObjectUpward()
    {
        var top = new GameObject("Top");
        var topTable = top.AddComponent<Table>();
        var middle = new GameObject("Middle", top.Transform);
        var middleTable = middle.AddComponent<Table>();
        var leaf = new GameObject("Leaf", middle.Transform);

        // The search starts at the object itself: Leaf has no Table and gets Middle's, while
        // Middle gets its own and not Top's.
        Assert.Same(middleTable, leaf.GetComponentInParent<Table>());
        Assert.Same(middleTable, middle.GetComponentInParent<Table>());
        Assert.Same(topTable, top.GetComponentInParent<Table>());
        Assert.Null(leaf.GetComponentInParent<Seat>());
    }

    [Fact]
    public void ADestroyedComponentIsNoLongerFound()
    {
        var go = new GameObject("Go");
        var seat = go.AddComponent<Seat>();

        _engine.Destroy(seat);
        // The checks come after a full step, so nothing is said of the time between Destroy and
        // the end of the frame.
        _engine.Step(0.1f);

        Assert.Null(go.GetComponent<Seat>());
        // An empty list also shows that the object's Transform is not counted among AllComponents.
        Assert.Empty(go.AllComponents);
        Assert.True(seat.Missing());
    }

    [Fact]
    public void FindObjectOfTypeSeesActiveSceneObjectsButNeverTemplates()
    {
        // Loading the template builds an object with a Seat on it, which the scene searches must
        // still not return.
        _engine.Templates.Register("Other/Seat", root => root.AddComponent<Seat>());
        _engine.Templates.Load("Other/Seat");
        Assert.Null(_engine.FindObjectOfType<Seat>());

        var inactive = new GameObject("Off");
        inactive.AddComponent<Seat>();
        inactive.SetActive(false);
        var live = new GameObject("On").AddComponent<Seat>();

        Assert.Same(live, _engine.FindObjectOfType<Seat>());
        Assert.Equal(new[] { live }, _engine.FindObjectsOfType<Seat>());
    }

    [Fact]
    public void FindObjectsOfTypeIntoAKeptListHoldsOnlyWhatIsThereNowInSceneOrder()
    {
        var first = new GameObject("A").AddComponent<Seat>();
        var second = new GameObject("B").AddComponent<Seat>();
        var kept = new List<Seat>();
        _engine.FindObjectsOfType(kept);
        Assert.Equal(new[] { first, second }, kept);

        first.GameObject.SetActive(false);
        var third = new GameObject("C").AddComponent<Seat>();
        // The list is passed in still holding the first result. It must be emptied before it is
        // filled: appending would give first, second, second, third.
        _engine.FindObjectsOfType(kept);

        Assert.Equal(new[] { second, third }, kept);
    }
}
