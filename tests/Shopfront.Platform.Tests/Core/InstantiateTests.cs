/*
 * Checks how templates are built and how Engine.Instantiate copies an object tree. RegisterShelf
 * describes a template whose Shelf holds references into its own subtree, references to an object
 * outside it, collections and plain values, and the tests compare a copy with that template field
 * by field. Shelf also notes, while it wakes, what was already in place, which lets a test check
 * the order of cloning, parenting and Awake after the fact. The later tests copy live scene
 * objects instead and cover world position, start order and the errors for missing or destroyed
 * arguments.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests.Core;

public class InstantiateTests
{
    private readonly Engine _engine = new();

    private sealed class Shelf : Component
    {
        public Transform? Slot;
        public GameObject? Label;
        public Shelf? Partner;
        public Transform? Self;
        public GameObject? Outside;
        public List<Transform> Slots = new();
        public Transform[] SlotArray = Array.Empty<Transform>();
        public List<int> Numbers = new();
        public Dictionary<string, Transform> ByName = new();
        public Queue<string> Orders = new();
        public int Count;
        public string Title = "";
        public Vector3 Offset;

        /// <summary>
        /// A template never wakes, so its count is 0 and a copy begins at 0 too. A value of 1
        /// therefore means exactly one Awake of the copy itself.
        /// </summary>
        public int Awakes;
        public bool ClonedBeforeAwake;
        public bool SlotWasMineAtAwake;
        public bool PartnerWasMineAtAwake;
        public Transform? ParentAtAwake;

        protected override void Awake()
        {
            Awakes++;
            // True only if Slot already points into this copy's own subtree. A reference still
            // aimed at the template's SlotA would give false, so the flag shows that references
            // are redirected before Awake runs.
            SlotWasMineAtAwake = Slot is not null && Slot.IsChildOf(Transform);
            PartnerWasMineAtAwake = Partner is not null && Partner.Transform.IsChildOf(Transform);
            ParentAtAwake = Transform.Parent;
        }

        /// <summary>
        /// Awakes is still 0 only if this call comes ahead of Awake; in the opposite order the flag
        /// would stay false.
        /// </summary>
        protected internal override void OnCloned() => ClonedBeforeAwake = Awakes == 0;
    }

    private sealed class Lamp : Component
    {
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    private GameObject _outside = null!;

    private void RegisterShelf()
    {
        // Made outside the builder, so it is not part of the template's subtree, and kept in a
        // field so tests can check that copies refer to this very object.
        _outside = new GameObject("Street");
        _engine.Templates.Register("Other/Shelf", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            var slotA = new GameObject("SlotA", root.Transform);
            slotA.Transform.LocalPosition = new Vector3(0, 1, 0);
            var slotB = new GameObject("SlotB", root.Transform);
            var label = new GameObject("Label", slotB.Transform);
            var hidden = new GameObject("Hidden", root.Transform);
            hidden.AddComponent<Lamp>();
            // Only this child is switched off itself. The others are active in their own right and
            // wake in a copy, while the Lamp has to wait until Hidden is activated.
            hidden.SetActive(false);
            // A second Shelf lower in the tree, made first so that the root's Shelf can refer to
            // it. It keeps its default fields apart from Title, so its own Slot and Partner are
            // null.
            var partner = slotB.AddComponent<Shelf>();
            partner.Title = "partner";

            var shelf = root.AddComponent<Shelf>();
            shelf.Slot = slotA.Transform;
            shelf.Label = label;
            shelf.Partner = partner;
            shelf.Self = root.Transform;
            shelf.Outside = _outside;
            // The outside transform stands between two inside ones, so a copy has to decide for
            // each element whether to redirect it, and must keep the order.
            shelf.Slots = new List<Transform> { slotA.Transform, _outside.Transform, slotB.Transform };
            shelf.SlotArray = new[] { slotB.Transform, _outside.Transform };
            shelf.Numbers = new List<int> { 1, 2 };
            shelf.ByName = new Dictionary<string, Transform> { ["a"] = slotA.Transform };
            shelf.Orders.Enqueue("tea");
            shelf.Count = 7;
            shelf.Title = "main";
            shelf.Offset = new Vector3(4, 5, 6);
        });
    }

    /// <summary>
    /// Load gives the same object each time, so tests may read this repeatedly and still look at
    /// the one template, including after they have changed a copy.
    /// </summary>
    private GameObject Template => _engine.Templates.Load("Other/Shelf")!;

    [Fact]
    public void ATemplateIsBuiltOnceByItsPathAndNeverWakes()
    {
        RegisterShelf();

        var first = _engine.Templates.Load("Other/Shelf");
        var again = _engine.Templates.Load("Other/Shelf");

        Assert.NotNull(first);
        Assert.Same(first, again);
        // The name is the last segment of the path: "Other/Shelf" gives "Shelf".
        Assert.Equal("Shelf", first.Name);
        Assert.True(first.ActiveSelf);
        // The template is active itself but not in the hierarchy. That keeps its components
        // asleep, and it is why a copy comes out active without being switched on.
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(0, first.GetComponent<Shelf>()!.Awakes);
        Assert.Same(first.GetComponent<Shelf>(), _engine.Templates.Load<Shelf>("Other/Shelf"));
        Assert.True(_engine.Templates.Has("Other/Shelf"));
    }

    [Fact]
    public void AnUnknownTemplatePathGivesNothing()
    {
        Assert.Null(_engine.Templates.Load("Other/Nope"));
        Assert.Null(_engine.Templates.Load<Shelf>("Other/Nope"));
        Assert.False(_engine.Templates.Has("Other/Nope"));
    }

    [Fact]
    public void InstantiateCopiesTheWholeSubtreeUnderTheParent()
    {
        RegisterShelf();
        var room = new GameObject("Room");
        room.Transform.Position = new Vector3(10, 0, 0);
        new GameObject("Existing", room.Transform);

        var copy = _engine.Instantiate(Template, room.Transform);

        // Existing already holds index 0, so the copy is appended after the children the parent
        // had.
        Assert.Same(copy.Transform, room.Transform.GetChild(1));
        Assert.Equal("Shelf", copy.Name);
        Assert.Equal(new[] { "SlotA", "SlotB", "Hidden" }, copy.Transform.Children.Select(c => c.Name));
        Assert.NotNull(copy.Transform.Find("SlotB/Label"));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // The local positions add up along the chain: Room (10, 0, 0), the shelf (1, 2, 3) and
        // SlotA (0, 1, 0) make (11, 3, 3).
        Assert.Equal(new Vector3(11, 3, 3), copy.Transform.Find("SlotA")!.Position);
        Assert.True(copy.ActiveInHierarchy);
        // The template still has its three children, so they were copied and not moved across.
        Assert.Equal(3, Template.Transform.ChildCount);
    }

    [Fact]
    public void InactiveChildrenStayInactiveAndAsleepInTheCopy()
    {
        RegisterShelf();

        var copy = _engine.Instantiate(Template, null);

        var hidden = copy.Transform.Find("Hidden")!.GameObject;
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(0, hidden.GetComponent<Lamp>()!.Awakes);
        // The Lamp wakes for the first time here, which shows that the copy can still be woken
        // normally later.
        hidden.SetActive(true);
        Assert.Equal(1, hidden.GetComponent<Lamp>()!.Awakes);
    }

    [Fact]
    public void FieldsPointingIntoTheSubtreePointAtTheCopiesAndOutsideOnesAreShared()
    {
        RegisterShelf();

        var copy = _engine.Instantiate(Template, null);
        var shelf = copy.GetComponent<Shelf>()!;
        var slotA = copy.Transform.Find("SlotA")!;
        var slotB = copy.Transform.Find("SlotB")!;

        Assert.Same(slotA, shelf.Slot);
        Assert.Same(copy.Transform.Find("SlotB/Label")!.GameObject, shelf.Label);
        Assert.Same(slotB.GameObject.GetComponent<Shelf>(), shelf.Partner);
        Assert.Same(copy.Transform, shelf.Self);
        // Street is not below the copied root, so there is no copy of it to point at and the
        // reference stays as it was.
        Assert.Same(_outside, shelf.Outside);
        Assert.Equal(new[] { slotA, _outside.Transform, slotB }, shelf.Slots);
        Assert.Equal(new[] { slotB, _outside.Transform }, shelf.SlotArray);
        Assert.Same(slotA, shelf.ByName["a"]);
        Assert.Equal(7, shelf.Count);
        Assert.Equal("main", shelf.Title);
        Assert.Equal(new Vector3(4, 5, 6), shelf.Offset);
        Assert.Equal("partner", shelf.Partner!.Title);
    }

    // Regression: a copy shared its lists and dictionaries with the template and with every other copy.
    [Fact]
    public void ACopyOwnsItsCollections()
    {
        RegisterShelf();
        // Two copies are needed, because a collection could be shared between copies even when the
        // template has its own.
        var first = _engine.Instantiate(Template, null).GetComponent<Shelf>()!;
        var second = _engine.Instantiate(Template, null).GetComponent<Shelf>()!;

        first.Numbers.Add(3);
        first.Slots.Clear();
        // Overwrites the element in place. If the array were shared, the other copy and the
        // template would now hold first's transform at index 0.
        first.SlotArray[0] = first.Transform;
        first.ByName["b"] = first.Transform;
        first.Orders.Dequeue();

        var template = Template.GetComponent<Shelf>()!;
        foreach (var other in new[] { second, template })
        {
            Assert.Equal(new[] { 1, 2 }, other.Numbers);
            Assert.Equal(3, other.Slots.Count);
            Assert.NotSame(first.Transform, other.SlotArray[0]);
            Assert.False(other.ByName.ContainsKey("b"));
            Assert.Equal(new[] { "tea" }, other.Orders);
        }
    }

    [Fact]
    public void TheCopyWakesOnlyOnceItsFieldsAndParentAreInPlace()
    {
        RegisterShelf();
        var room = new GameObject("Room");

        var shelf = _engine.Instantiate(Template, room.Transform).GetComponent<Shelf>()!;

        Assert.Equal(1, shelf.Awakes);
        Assert.True(shelf.ClonedBeforeAwake);
        Assert.True(shelf.SlotWasMineAtAwake);
        Assert.True(shelf.PartnerWasMineAtAwake);
        // Seen from inside Awake, so the copy was placed under Room before it woke and not moved
        // there afterwards.
        Assert.Same(room.Transform, shelf.ParentAtAwake);
    }

    [Fact]
    public void ACopyUnderAnInactiveParentSleepsUntilTheParentIsActivated()
    {
        RegisterShelf();
        var room = new GameObject("Room");
        room.SetActive(false);

        var shelf = _engine.Instantiate(Template, room.Transform).GetComponent<Shelf>()!;
        // The Shelf's object is active itself, but Room above it is not, and waking needs the
        // whole chain of parents to be active.
        Assert.Equal(0, shelf.Awakes);

        room.SetActive(true);
        Assert.Equal(1, shelf.Awakes);
    }

    [Fact]
    public void InstantiatingAComponentGivesTheMatchingComponentOfTheCopy()
    {
        RegisterShelf();
        var partner = Template.Transform.Find("SlotB")!.GameObject.GetComponent<Shelf>()!;

        // Copying a component copies the object it sits on with everything below it, and returns
        // the component's counterpart. Here that is SlotB alone, without the shelf above it, so
        // the result has no parent.
        var copy = _engine.Instantiate(partner);

        Assert.NotSame(partner, copy);
        Assert.Equal("SlotB", copy.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal("partner", copy.Title);
    }

    [Fact]
    public void CopyingALiveSceneObjectGivesAFreshObjectAtTheSameWorldPlace()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var original = new GameObject("Lamp", parent.Transform);
        original.Transform.LocalPosition = new Vector3(0, 1, 0);
        original.AddComponent<Probe>();
        // The second Probe is disabled before the copy is made, so the test also covers carrying
        // Enabled over.
        original.AddComponent<Probe>().Enabled = false;
        _engine.Step(0.1f);
        var calls = _engine.Service<CallLog>();
        // The copy has the same name as the original, so entries left from the original would look
        // just like those of the copy.
        calls.Clear();

        var copy = _engine.Instantiate(original);

        Assert.Null(copy.Transform.Parent);
        // Without a parent argument the copy goes to the top level and takes the original's world
        // position as its own: (5, 0, 0) + (0, 1, 0) = (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), copy.Transform.Position);
        // A disabled component still wakes in the copy, and stays disabled.
        Assert.Equal(new[] { "Lamp.Awake", "Lamp.OnEnable", "Lamp.Awake" }, calls.Entries);
        Assert.False(copy.AllComponents[1].Enabled);
    }

    [Fact]
    public void InstantiateWithWorldPositionStaysKeepsTheOriginalsWorldPlace()
    {
        var original = new GameObject("Box");
        original.Transform.Position = new Vector3(1, 1, 1);
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The world position (1, 1, 1) is kept, which under a parent at x = 10 means a local
        // position of (-9, 1, 1). The next copy keeps the local position instead and lands at (10,
        // 0, 0) + (1, 1, 1) = (11, 1, 1).
        var stays = _engine.Instantiate(original, parent.Transform, worldPositionStays: true);
        var local = _engine.Instantiate(original, parent.Transform);

        Assert.Equal(new Vector3(1, 1, 1), stays.Transform.Position);
        Assert.Equal(new Vector3(11, 1, 1), local.Transform.Position);
    }

    [Fact]
    public void ACopyStartsInTheNextFrameLikeAnyNewObject()
    {
        var original = new GameObject("P");
        original.AddComponent<Probe>();
        // The original gets its Start over with here, so the single P.Start in the list below
        // belongs to the copy. The doubled updates are the original and the copy, which log under
        // the same name.
        _engine.Step(0.1f);
        _engine.Service<CallLog>().Clear();

        _engine.Instantiate(original);
        _engine.Step(0.1f);

        Assert.Equal(
            new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.Update", "P.LateUpdate", "P.LateUpdate" },
            _engine.Service<CallLog>().Entries);
    }

    [Fact]
    public void CopyingNothingOrADestroyedObjectFailsWithItsName()
    {
        var gone = new GameObject("Gone");
        var room = new GameObject("Room");
        var lamp = new GameObject("Lamp");
        // Destroy would leave both objects alive until the end of a frame, and no frame runs in
        // this test.
        _engine.DestroyImmediate(gone);
        _engine.DestroyImmediate(room);

        // Load gives null for an unknown path, and the exclamation mark only quiets the compiler,
        // so null does reach Instantiate. That is an argument error, while a destroyed original or
        // a destroyed parent is an invalid operation whose message names the object.
        Assert.Throws<ArgumentNullException>(() => _engine.Instantiate(_engine.Templates.Load("UI/Missing")!));
        Assert.Contains("'Gone'", Assert.Throws<InvalidOperationException>(() => _engine.Instantiate(gone)).Message);
        Assert.Contains("'Room'", Assert.Throws<InvalidOperationException>(() => _engine.Instantiate(lamp, room.Transform)).Message);
    }
}

