using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// Path queries on 64 x 64 floors (a maze of walls, a closed room, a shop floor with crates), a frame
/// of 100 agents walking on the shop floor (which must allocate nothing), and a tap ray cast among 200
/// colliders.
/// </summary>
[MemoryDiagnoser]
public class PhysicsNavBenchmarks
{
    private const int Cells = 64;
    private const float CellSize = 0.5f;
    private const float ShopX = 100;

    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;
    private NavSurface _shop = null!;
    private readonly NavPath _path = new();
    private Ray _tap;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var floor = new GameObject("Floor");
        _surface = floor.AddComponent<NavSurface>();
        _surface.Width = Cells;
        _surface.Depth = Cells;
        _surface.CellSize = CellSize;
        // Four walls across the floor, their gaps at alternate ends: a walk from one corner to the other zig-zags.
        for (var w = 0; w < 4; w++)
        {
            var wall = new GameObject($"Wall {w}", floor.Transform);
            var z = (w + 1) * Cells * CellSize / 5;
            var gapAtRight = w % 2 == 0;
            wall.Transform.Position = new Vector3(gapAtRight ? 13.5f : 18.5f, 0.5f, z);
            wall.AddComponent<NavObstacle>().Size = new Vector3(27, 1, 0.5f);
        }
        // A closed room in the middle for the query that cannot succeed.
        var room = new GameObject("Room", floor.Transform);
        room.Transform.Position = new Vector3(28, 0.5f, 3);
        foreach (var (at, size) in new[]
                 {
                     (new Vector3(0, 0, 1), new Vector3(2.5f, 1, 0.5f)), (new Vector3(0, 0, -1), new Vector3(2.5f, 1, 0.5f)),
                     (new Vector3(1, 0, 0), new Vector3(0.5f, 1, 2.5f)), (new Vector3(-1, 0, 0), new Vector3(0.5f, 1, 2.5f)),
                 })
        {
            var side = new GameObject("Side", room.Transform);
            side.Transform.LocalPosition = at;
            side.AddComponent<NavObstacle>().Size = size;
        }

        // The shop floor: open, with rows of crates (tables, counters) that walkers go round.
        var shop = new GameObject("Shop");
        shop.Transform.Position = new Vector3(ShopX, 0, 0);
        _shop = shop.AddComponent<NavSurface>();
        _shop.Width = Cells;
        _shop.Depth = Cells;
        _shop.CellSize = CellSize;
        for (var i = 0; i < 24; i++)
        {
            var crate = new GameObject($"Crate {i}", shop.Transform);
            crate.Transform.LocalPosition = new Vector3(4 + i % 6 * 5, 0.5f, 6 + i / 6 * 6);
            crate.Transform.EulerAngles = new Vector3(0, i * 15, 0);
            crate.AddComponent<NavObstacle>().Size = new Vector3(2, 1, 1);
        }
        for (var i = 0; i < 100; i++)
        {
            var walker = new GameObject($"Walker {i}");
            walker.Transform.Position = new Vector3(ShopX + 0.25f + i % 50 * 0.6f, 0, i < 50 ? 0.5f : 31.5f);
            var agent = walker.AddComponent<NavAgent>();
            agent.Speed = 1.5f;
            agent.Radius = 0.05f;
            var patrol = walker.AddComponent<Patrol>();
            patrol.A = walker.Transform.Position;
            patrol.B = new Vector3(ShopX + 31.75f - i % 50 * 0.6f, 0, i < 50 ? 31.5f : 0.5f);
        }
        for (var i = 0; i < 200; i++)
        {
            var box = new GameObject($"Box {i}");
            box.Transform.Position = new Vector3(i % 20 * 1.5f, 0.5f, i / 20 * 1.5f);
            box.AddComponent<BoxCollider>();
        }
        _tap = new Ray(new Vector3(14.9f, 20, 7.4f), -Vector3.UnitY);
        // Past the first plans and the buffers' growth: from here on every frame is steady.
        _host.Step(120);
    }

    [Benchmark]
    public int PathThroughMaze64x64()
    {
        _surface.CalculatePath(new Vector3(0.3f, 0, 0.3f), new Vector3(31.7f, 0, 31.7f), 0.05f, _path);
        return _path.Count;
    }

    [Benchmark]
    public int PathAcrossShopFloor64x64()
    {
        _shop.CalculatePath(new Vector3(ShopX + 0.3f, 0, 0.3f), new Vector3(ShopX + 31.7f, 0, 31.7f), 0.05f, _path);
        return _path.Count;
    }

    [Benchmark]
    public int PathToUnreachableRoom64x64()
    {
        _surface.CalculatePath(new Vector3(0.3f, 0, 0.3f), new Vector3(28, 0, 3), 0.05f, _path);
        return _path.Count;
    }

    [Benchmark]
    public void FrameWith100WalkingAgents() => _host.Engine.Step(1f / 60f);

    [Benchmark]
    public bool TapRayAmong200Colliders() => _host.Engine.Service<Physics>().Raycast(_tap, out _, 100);

    /// <summary>Walks between two points for ever.</summary>
    public sealed class Patrol : Component
    {
        public Vector3 A;
        public Vector3 B;
        private NavAgent _agent = null!;
        private bool _toB;

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            _toB = true;
            _agent.SetDestination(B);
        }

        protected override void Update()
        {
            if (_agent.RemainingDistance > 0)
                return;
            _toB = !_toB;
            _agent.SetDestination(_toB ? B : A);
        }
    }
}
