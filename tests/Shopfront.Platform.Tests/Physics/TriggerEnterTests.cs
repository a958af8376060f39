/*
 * These tests pin down when the physics step calls OnTriggerEnter, and for which pairs of
 * colliders. Most start from TwoBodies, which puts a trigger ball at the origin and a solid box 5
 * units away, both carrying an EntryLog. A test then moves, turns or switches the box, steps the
 * host and reads the logs. Each log entry holds the other object's name and the frame number, so
 * an assertion fixes both who was reported and when. The theories at the end check the overlap
 * geometry with shapes that barely touch or barely miss.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class TriggerEnterTests
{
    private sealed class EntryLog : Component, ITriggerEnterHandler
    {
        public readonly List<string> Entries = new();
        public bool HideOnEntry;

        public void OnTriggerEnter(Collider other)
        {
            // The frame number makes a late or repeated report visible: "Mover@2" means the object
            // named Mover entered during the second step.
            Entries.Add($"{other.GameObject.Name}@{Time.FrameCount}");
            if (HideOnEntry)
                GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The host comes first because new objects are built in the current engine. The mover starts
    /// at x = 5, well out of reach, so nothing is reported until a test moves it.
    /// </summary>
    private static (HeadlessHost Host, GameObject Zone, GameObject Mover) TwoBodies(bool zoneIsTrigger = true)
    {
        var host = new HeadlessHost();
        var zone = new GameObject("Zone");
        zone.AddComponent<SphereCollider>().IsTrigger = zoneIsTrigger;
        zone.AddComponent<EntryLog>();
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(5, 0, 0);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<EntryLog>();
        return (host, zone, mover);
    }

    private static List<string> Log(GameObject go) => go.GetComponent<EntryLog>()!.Entries;

    [Fact]
    public void Enter_IsReportedOnceToBothObjectsUntilTheySeparate()
    {
        var (host, zone, mover) = TwoBodies();
        host.Step();
        Assert.Empty(Log(zone));

        // Ball radius 0.5 plus half a box side 0.5 gives a reach of 1, so 0.8 overlaps and frame 2
        // reports the entry. The later move to 0.2 stays inside, and frames 3 to 11 must add
        // nothing.
        mover.Transform.Position = new Vector3(0.8f, 0, 0);
        host.Step(5);
        mover.Transform.Position = new Vector3(0.2f, 0, 0);
        host.Step(5);
        Assert.Equal(new[] { "Mover@2" }, Log(zone));
        Assert.Equal(new[] { "Zone@2" }, Log(mover));

        // A step has to see the pair apart before a new entry can count. Frame 12 sees them apart,
        // and frame 13 reports again.
        mover.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        mover.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "Mover@2", "Mover@13" }, Log(zone));
    }

    [Fact]
    public void Enter_IsNotReportedBetweenTwoSolidColliders()
    {
        // The mover's box is never made a trigger, so with this flag off neither collider of the
        // pair is one, even though they overlap fully.
        var (host, zone, mover) = TwoBodies(zoneIsTrigger: false);
        mover.Transform.Position = Vector3.Zero;
        host.Step(3);

        Assert.Empty(Log(zone));
        Assert.Empty(Log(mover));
    }

    [Fact]
    public void Enter_IsReportedAgainAfterTheColliderWasSwitchedOff()
    {
        var (host, zone, mover) = TwoBodies();
        mover.Transform.Position = Vector3.Zero;
        host.Step();
        // Neither object moves in this test. Stepping once with the collider off must end the
        // contact, so that switching it on again counts as a second entry.
        mover.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step();
        Assert.Single(Log(zone));

        mover.GetComponent<BoxCollider>()!.Enabled = true;
        host.Step();
        Assert.Equal(2, Log(zone).Count);
    }

    [Fact]
    public void Enter_HandlerHidingItsObjectDoesNotDisturbTheOthers()
    {
        // A pickup that hides itself on entry must not stop the collector from hearing of it.
        var (host, zone, mover) = TwoBodies();
        // Three colliders share the origin. The zone deactivates itself inside its own callback,
        // during the same step in which Mover and Second must still hear of each other. Contains
        // is used because the logs may also hold entries about the zone.
        zone.GetComponent<EntryLog>()!.HideOnEntry = true;
        var second = new GameObject("Second");
        second.AddComponent<SphereCollider>().IsTrigger = true;
        second.AddComponent<EntryLog>();
        mover.Transform.Position = Vector3.Zero;

        host.Step();

        Assert.False(zone.ActiveSelf);
        Assert.Contains("Second@1", Log(mover));
        Assert.Contains("Mover@1", Log(second));
    }

    /// <summary>
    /// With the box at (0.9, 0.9) its near corner is at (0.4, 0.4), 0.566 from the centre and so
    /// outside the ball; at (0.8, 0.8) it is 0.424 away and inside. Turned by 45 degrees, the box
    /// reaches 0.707 along x, so from 1.1 its corner comes to 0.393.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> ShapeCases => new()
    {
        // case, box position, box euler angles, overlaps the unit ball (radius 0.5) at the origin
        { "box face just touching", new Vector3(0.99f, 0, 0), Vector3.Zero, true },
        { "box face just apart", new Vector3(1.01f, 0, 0), Vector3.Zero, false },
        { "box corner toward the ball, apart", new Vector3(0.9f, 0, 0.9f), Vector3.Zero, false },
        { "box corner toward the ball, touching", new Vector3(0.8f, 0, 0.8f), Vector3.Zero, true },
        { "box turned so its corner reaches the ball", new Vector3(1.1f, 0, 0), new Vector3(0, 45, 0), true },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Enter_FollowsShapeAndRotationOfBoxAndBall(string name, Vector3 boxAt, Vector3 euler, bool overlaps)
    {
        var (host, zone, mover) = TwoBodies();
        mover.Transform.Position = boxAt;
        mover.Transform.EulerAngles = euler;
        host.Step();

        // Exactly one entry counts as an overlap. The case name is the failure message, since the
        // bare comparison would not tell which row failed.
        Assert.True(overlaps == (Log(zone).Count == 1), name);
    }

    /// <summary>
    /// A turned box reaches 0.707 along x: from 1.1 its corner gets to 0.393, inside the other's
    /// face at 0.5, but from 1.25 only to 0.543. In the edge pair case the boxes still overlap
    /// along x and y, so a test of face directions alone would report a false entry; the separating
    /// direction comes from crossing an edge of each box.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> BoxPairCases => new()
    {
        // case, second box position, its euler angles, overlaps the unit box at the origin
        { "faces touching", new Vector3(0.99f, 0, 0), Vector3.Zero, true },
        { "faces apart", new Vector3(1.01f, 0, 0), Vector3.Zero, false },
        { "turned corner reaches in", new Vector3(1.1f, 0, 0), new Vector3(0, 45, 0), true },
        { "turned corner stays out", new Vector3(1.25f, 0, 0), new Vector3(0, 45, 0), false },
        { "gap that only an edge pair separates", new Vector3(1.06f, 1.06f, 0), new Vector3(0, 45, 45), false },
        { "same turn, close enough", new Vector3(0.95f, 0.95f, 0), new Vector3(0, 45, 45), true },
    };

    [Theory]
    [MemberData(nameof(BoxPairCases))]
    public void Enter_BetweenBoxesUsesTheirTurnedShapes(string name, Vector3 at, Vector3 euler, bool overlaps)
    {
        var host = new HeadlessHost();
        var a = new GameObject("A");
        // Only A is a trigger and only A keeps a log, so the solid box B needs no handler for A to
        // be told.
        a.AddComponent<BoxCollider>().IsTrigger = true;
        var log = a.AddComponent<EntryLog>();
        var b = new GameObject("B");
        b.Transform.Position = at;
        b.Transform.EulerAngles = euler;
        b.AddComponent<BoxCollider>();
        host.Step();

        Assert.True(overlaps == (log.Entries.Count == 1), name);
    }
}
