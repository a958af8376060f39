/*
 * Checks Physics.Raycast: which collider a ray takes, at what distance, and which colliders it
 * leaves out. Most tests use Lane, three volumes in a row along +z, and change one thing about the
 * nearest so that the ray falls through to the next. The others place a single box or sphere at z
 * 5 and compare the distance with plain geometry. GameObjects are created without being handed the
 * engine, and each test builds its host first and its objects after it.
 */
using System.Numerics;

namespace Shopfront.Platform.Tests;

public sealed class RaycastTests
{
    // Three volumes on the +z axis: "Near" box at z 5, "Far" box at z 10 on layer 3, "Ball" sphere at z 15 on layer 4.
    private static (Engine Engine, Dictionary<string, Collider> Colliders) Lane()
    {
        // The colliders have their default size: the expected distances of 4.5, 9.5 and 14.5 rest
        // on a half extent of 0.5 for the boxes and a radius of 0.5 for the sphere.
        var engine = new HeadlessHost().Engine;
        var colliders = new Dictionary<string, Collider>
        {
            ["Near"] = Box(engine, "Near", new Vector3(0, 0, 5), layer: 0),
            ["Far"] = Box(engine, "Far", new Vector3(0, 0, 10), layer: 3),
        };
        var ball = new GameObject("Ball") { Layer = 4 };
        ball.Transform.Position = new Vector3(0, 0, 15);
        colliders["Ball"] = ball.AddComponent<SphereCollider>();
        return (engine, colliders);
    }

    private static BoxCollider Box(Engine engine, string name, Vector3 at, int layer)
    {
        _ = engine;
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Starts at the origin, so a hit's distance equals its z.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// The front face of "Near" is at 5 - 0.5 = 4.5: a length of 4.4 misses it and 4.5 still counts
    /// as a hit. A null name means that nothing may be hit, as with a mask of 0, which selects no
    /// layer.
    /// </summary>
    public static TheoryData<string, float, int, string?, float> LaneCases => new()
    {
        // case, max distance, mask, expected collider, expected distance
        { "nearest of all", float.PositiveInfinity, Physics.AllLayers, "Near", 4.5f },
        { "mask skips the near box", float.PositiveInfinity, Physics.MaskOf(3, 4), "Far", 9.5f },
        { "mask of the sphere only", float.PositiveInfinity, Physics.MaskOf(4), "Ball", 14.5f },
        { "too short to reach", 4.4f, Physics.AllLayers, null, 0 },
        { "reaches exactly", 4.5f, Physics.AllLayers, "Near", 4.5f },
        { "empty mask", float.PositiveInfinity, 0, null, 0 },
    };

    [Theory]
    [MemberData(nameof(LaneCases))]
    public void Raycast_TakesTheNearestHitWithinLengthAndMask(string name, float maxDistance, int mask, string? expected, float distance)
    {
        var (engine, _) = Lane();
        var physics = engine.Service<Physics>();

        var found = physics.Raycast(AlongZ, out var hit, maxDistance, mask);

        Assert.True(found == (expected is not null), name);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        // The normal points back at the origin of the ray, out of the surface that was hit.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// When "Near" drops out the ray has to reach "Far", which proves that the collider is passed
    /// over and does not end the ray. The last case switches it off and on again, so it must rejoin
    /// the ray casts.
    /// </summary>
    [Theory]
    [InlineData("collider disabled", "Far")]
    [InlineData("object hidden", "Far")]
    [InlineData("trigger skipped when asked", "Far")]
    [InlineData("re-enabled", "Near")]
    public void Raycast_SeesOnlyTakingPartColliders(string change, string expected)
    {
        var (engine, colliders) = Lane();
        var near = colliders["Near"];
        var hitTriggers = true;
        switch (change)
        {
            case "collider disabled":
                near.Enabled = false;
                break;
            case "object hidden":
                near.GameObject.SetActive(false);
                break;
            case "trigger skipped when asked":
                near.IsTrigger = true;
                hitTriggers = false;
                break;
            case "re-enabled":
                near.Enabled = false;
                near.Enabled = true;
                break;
        }

        Assert.True(engine.Service<Physics>().Raycast(AlongZ, out var hit, hitTriggers: hitTriggers));
        Assert.Equal(expected, hit.Collider.GameObject.Name);
    }

    [Fact]
    public void Raycast_HitsTriggersByDefault()
    {
        var (engine, colliders) = Lane();
        colliders["Near"].IsTrigger = true;

        Assert.True(engine.Service<Physics>().Raycast(AlongZ, out var hit));
        Assert.Equal("Near", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void Raycast_DefaultLayersSkipTheIgnoreLayer()
    {
        var (engine, colliders) = Lane();
        // No mask is passed below, so it is the default mask that has to leave this layer out.
        colliders["Near"].GameObject.Layer = Physics.IgnoreRaycastLayer;

        Assert.True(engine.Service<Physics>().Raycast(AlongZ, out var hit));
        Assert.Equal("Far", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// A unit box turned by 45 degrees reaches sqrt(0.5), about 0.707, from its centre. A ray
    /// through the centre meets the edge at 5 - 0.707 = 4.293; one at 0.6 to the side meets the
    /// slope at 5 - 0.107 = 4.893, but misses a plain box, whose half width is 0.5. Stretching
    /// along x widens the box to 1 each way and leaves its front at 4.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, float, bool, float> PlacedBoxCases => new()
    {
        // case, ray origin, box euler angles, box scale, box parent y-turn, hit, distance
        { "corner of a box turned 45 degrees", new Vector3(0, 0, 0), new Vector3(0, 45, 0), Vector3.One, 0, true, 5 - MathF.Sqrt(0.5f) },
        { "beside a plain box, inside the turned one", new Vector3(0.6f, 0, 0), new Vector3(0, 45, 0), Vector3.One, 0, true, 5 - (MathF.Sqrt(0.5f) - 0.6f) },
        { "beside a plain box", new Vector3(0.6f, 0, 0), Vector3.Zero, Vector3.One, 0, false, 0 },
        { "stretched along x", new Vector3(0.9f, 0, 0), Vector3.Zero, new Vector3(2, 1, 1), 0, true, 4.5f },
        { "turned by its parent", new Vector3(0.6f, 0, 0), Vector3.Zero, Vector3.One, 45, true, 5 - (MathF.Sqrt(0.5f) - 0.6f) },
        { "tilted about x", new Vector3(0, 0.6f, 0), new Vector3(45, 0, 0), Vector3.One, 0, true, 5 - (MathF.Sqrt(0.5f) - 0.6f) },
    };

    [Theory]
    [MemberData(nameof(PlacedBoxCases))]
    public void Raycast_FollowsTheBoxRotationAndScale(string name, Vector3 origin, Vector3 euler, Vector3 scale, float parentTurn,
        bool hits, float distance)
    {
        var engine = new HeadlessHost().Engine;
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(0, 0, 5);
        parent.Transform.EulerAngles = new Vector3(0, parentTurn, 0);
        // The box keeps local position zero, so the parent alone puts it at z 5, and its final
        // rotation combines the parent's turn with its own.
        var box = new GameObject("Box", parent.Transform);
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale;
        box.AddComponent<BoxCollider>();

        var found = engine.Service<Physics>().Raycast(new Ray(origin, Vector3.UnitZ), out var hit);

        Assert.True(found == hits, name);
        if (hits)
            Assert.Equal(distance, hit.Distance, 3);
    }

    /// <summary>
    /// The distance is 5 - sqrt(r² - x²). With radius 1 and x 0.99 that is 5 - 0.141; x 1.01 passes
    /// by. With scale 2 the radius is 2, so x 1.5 gives 5 - sqrt(1.75) = 5 - 1.323.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, 4f)]
    [InlineData(0.99f, 1f, true, 5f - 0.14106736f)]
    [InlineData(1.01f, 1f, false, 0f)]
    [InlineData(1.5f, 2f, true, 5f - 1.3228756f)]
    public void Raycast_SphereRadiusFollowsTheLargestScale(float offsetX, float scale, bool hits, float distance)
    {
        var engine = new HeadlessHost().Engine;
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 0, 5);
        // Only y is scaled, yet the ray is offset along x, so a hit at 1.5 shows that the largest
        // scale widens the sphere in all directions.
        ball.Transform.LocalScale = new Vector3(1, scale, 1);
        ball.AddComponent<SphereCollider>().Radius = 1;

        var found = engine.Service<Physics>().Raycast(new Ray(new Vector3(offsetX, 0, 0), Vector3.UnitZ), out var hit);

        Assert.Equal(hits, found);
        if (hits)
            Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_StartingInsideAVolumeHitsTheNextOne()
    {
        var (engine, _) = Lane();

        // The ray starts at the centre of "Near", whose far side must not count as a hit.
        Assert.True(engine.Service<Physics>().Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var hit));
        Assert.Equal("Far", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void Raycast_CopyOfAnActiveObjectIsHitOnItsOwn()
    {
        // Guards against a copy inheriting the original's registration and never joining the ray casts.
        var (engine, colliders) = Lane();
        var copy = engine.Instantiate(colliders["Near"].GameObject);
        // Nearer than "Near", so the copy is hit first if it takes part at all.
        copy.Transform.Position = new Vector3(0, 0, 2);

        Assert.True(engine.Service<Physics>().Raycast(AlongZ, out var hit));
        Assert.Same(copy, hit.Collider.GameObject);
        // Removing the source must leave the copy's own registration in place.
        engine.DestroyImmediate(colliders["Near"].GameObject);
        Assert.True(engine.Service<Physics>().Raycast(AlongZ, out hit));
        Assert.Same(copy, hit.Collider.GameObject);
    }
}
