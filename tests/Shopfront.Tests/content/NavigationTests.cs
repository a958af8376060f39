using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The floor of each world scene lets every walk of the shop reach its end: guests from the way in to every seat
/// and out again, waiters between their homes, every work point and every seat; while the door is closed the
/// yard is shut off and an enemy stops against the door, near enough to strike it; once the door is open the
/// enemies come in to the waiters and the waiters, wider when running, get out to them.
/// </summary>
public sealed class NavigationTests
{
    /// <summary>A waiter's radius when running to war, as its code sets it.</summary>
    private const float WarRadius = 0.35f;

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    public static TheoryData<int, float> EnemiesOfEverySize()
    {
        var data = new TheoryData<int, float>();
        foreach (var world in new[] { 1, 2, 3 })
        {
            foreach (var radius in new[] { 0.1f, 0.2f, 0.3f })
                data.Add(world, radius);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Guests_reach_every_seat_from_the_way_in_and_leave_by_the_way_out(int world)
    {
        using var boot = GameHarness.Grown(world);
        var radius = GuestRadius(boot.Engine);
        foreach (var seat in boot.Shop.SeatList)
        {
            Reaches(boot, boot.Shop.GuestCreatPos, seat.CustomPos, radius, $"way in to {seat.Name}");
            Reaches(boot, seat.CustomPos, boot.Shop.LeavePos, radius, $"{seat.Name} to the way out");
            Reaches(boot, seat.CustomPos, boot.Shop.GuestCreatPos, radius, $"{seat.Name} back to the way in");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Waiters_reach_every_work_point_and_seat_from_home_and_from_each_other(int world)
    {
        using var boot = GameHarness.Grown(world);
        var radius = boot.Shop.WaiterList.Max(w => w.m_NavMeshAgent!.Radius);
        var spots = boot.Shop.AreaList.SelectMany(a => a.PlatformList).Select(p => (p.Name, p.CustomPos))
            .Concat(boot.Shop.SeatList.Select(s => (s.Name, s.Pos)))
            .ToList();
        foreach (var waiter in boot.Shop.WaiterList)
        {
            foreach (var (name, spot) in spots)
            {
                Reaches(boot, waiter.InitPos, spot, radius, $"{waiter.Name}'s home to {name}");
                Reaches(boot, spot, waiter.InitPos, radius, $"{name} to {waiter.Name}'s home");
            }
        }
        foreach (var (from, a) in spots)
        {
            foreach (var (to, b) in spots)
                Reaches(boot, a, b, radius, $"{from} to {to}");
        }
    }

    [Theory]
    [MemberData(nameof(EnemiesOfEverySize))]
    public void Behind_the_closed_door_an_enemy_stops_against_it_and_through_the_open_door_it_gets_to_the_waiters(int world, float radius)
    {
        using var boot = GameHarness.Grown(world);
        var door = Door(boot);
        var path = new NavPath();
        foreach (var r in new[] { -1f, 0f, 1f })
        {
            // Where an enemy heads for: one unit inside the door, up to one unit to either side.
            var attack = door.Position + new Vector3(r, 0, -1);
            Assert.True(Floor(boot).CalculatePath(boot.Shop.EnemyCreatPoint!.Position, attack, radius, path));
            Assert.False(path.Complete, "the closed door lets an enemy through");
            Assert.True(MathF.Abs(path.End.Z - door.Position.Z) < 0.5f,
                $"an enemy of radius {radius} stops at z {path.End.Z}, not within 0.5 of the door at {door.Position.Z}");
        }
        Open(boot, door);
        Reaches(boot, boot.Shop.EnemyCreatPoint!.Position, door.Position + new Vector3(0, 0, -1), radius, "the yard to just inside the open door");
        foreach (var waiter in boot.Shop.WaiterList)
            Reaches(boot, boot.Shop.EnemyCreatPoint!.Position, waiter.InitPos, radius, $"the yard to {waiter.Name}'s home");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_yard_opens_only_through_the_door(int world)
    {
        using var boot = GameHarness.Grown(world);
        var path = new NavPath();
        var yard = boot.Shop.EnemyCreatPoint!.Position;
        foreach (var from in new[] { boot.Shop.GuestCreatPos, boot.Shop.LeavePos })
        {
            Assert.True(Floor(boot).CalculatePath(from, yard, 0.05f, path));
            Assert.False(path.Complete, "the yard can be reached around the shop");
        }
        Open(boot, Door(boot));
        foreach (var waiter in boot.Shop.WaiterList)
            Reaches(boot, waiter.InitPos, yard, WarRadius, $"{waiter.Name} running out to the yard");
    }

    private static void Reaches(GameHarness boot, Vector3 from, Vector3 to, float radius, string what)
    {
        var path = new NavPath();
        Assert.True(Floor(boot).CalculatePath(from, to, radius, path), $"{what}: no walkable start at {from}");
        Assert.True(path.Complete && Vector3.Distance(Flat(path.End), Flat(to)) <= Const.NearRange,
            $"{what}: the walk of radius {radius} from {from} ends at {(path.Count > 0 ? path.End : from)} instead of {to}");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static NavSurface Floor(GameHarness boot) =>
        boot.Engine.FindObjectOfType<NavSurface>() ?? throw new Xunit.Sdk.XunitException("The scene has no navigation floor.");

    private static Transform Door(GameHarness boot) =>
        boot.Shop.Transform.Find(DoorBuilder.Name) ?? throw new Xunit.Sdk.XunitException("The shop has no door.");

    // As the broken-open door does: what closes the gap is gone, and the floor is built again.
    private static void Open(GameHarness boot, Transform door)
    {
        foreach (var obstacle in door.GameObject.GetComponentsInChildren<NavObstacle>())
            obstacle.GameObject.SetActive(false);
        Floor(boot).Build();
    }

    private static float GuestRadius(Engine engine) =>
        Enumerable.Range(1, GuestTemplates.KindCount)
            .Max(k => engine.Templates.Load(GuestTemplates.PathOf(k))!.GetComponent<NavAgent>()!.Radius);
}
