using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The walkable floor as square cells on the x–z plane: which cells an obstacle covers, and for every
/// free cell its clearance, the distance from its centre to the nearest covered cell or the floor's edge.
/// An agent of radius r may stand on a free cell whose clearance is at least r.
/// </summary>
internal sealed class NavGrid
{
    private const float Slack = 1e-4f;

    // Seed coordinate of a cell that no covered cell has reached yet.
    private const int NoSeed = int.MinValue / 4;

    private bool[] _blocked = Array.Empty<bool>();
    private float[] _clearance = Array.Empty<float>();
    private int[] _seedX = Array.Empty<int>();
    private int[] _seedZ = Array.Empty<int>();

    public int Width { get; private set; }
    public int Depth { get; private set; }
    public float CellSize { get; private set; } = 1;

    /// <summary>World x and z of the corner of cell (0, 0); y unused.</summary>
    public Vector3 Origin { get; private set; }

    public int Count => Width * Depth;

    /// <summary>Goes up with every build, so that caches over the cells know when to refresh.</summary>
    public int Version { get; private set; }

    public void Build(Vector3 origin, int width, int depth, float cellSize, IReadOnlyList<NavObstacle> obstacles)
    {
        if (width <= 0 || depth <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A floor needs at least one cell, not {width} x {depth}.");
        if (!(cellSize > 0))
            throw new ArgumentOutOfRangeException(nameof(cellSize), $"Cell size must be positive, not {cellSize}.");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        var count = width * depth;
        if (_blocked.Length != count)
        {
            _blocked = new bool[count];
            _clearance = new float[count];
            _seedX = new int[count];
            _seedZ = new int[count];
        }
        else
        {
            Array.Clear(_blocked);
        }
        for (var i = 0; i < obstacles.Count; i++)
            Carve(obstacles[i].ToWorldShape());
        ComputeClearance();
        Version++;
    }

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool Passable(int x, int z, float radius) => InGrid(x, z) && Passable(Index(x, z), radius);

    public bool Passable(int index, float radius) => !_blocked[index] && _clearance[index] + Slack >= radius;

    /// <summary>Grid coordinates (in cells, fractional) of a world point.</summary>
    public Vector2 ToGrid(Vector3 world) => new((world.X - Origin.X) / CellSize, (world.Z - Origin.Z) / CellSize);

    /// <summary>The cell holding the world point, clamped onto the floor; false when the point lies off it.</summary>
    public bool CellOf(Vector3 world, out int x, out int z)
    {
        var g = ToGrid(world);
        x = (int)MathF.Floor(g.X);
        z = (int)MathF.Floor(g.Y);
        var inside = InGrid(x, z);
        x = Math.Clamp(x, 0, Width - 1);
        z = Math.Clamp(z, 0, Depth - 1);
        return inside;
    }

    public Vector3 CellCenter(int index, float y) =>
        new(Origin.X + (index % Width + 0.5f) * CellSize, y, Origin.Z + (index / Width + 0.5f) * CellSize);

    /// <summary>The point of the cell nearest to <paramref name="world"/>, kept <paramref name="inset"/> from the cell's sides.</summary>
    public Vector3 ClampIntoCell(int index, Vector3 world, float inset)
    {
        inset = Math.Clamp(inset, 0, CellSize * 0.5f);
        var minX = Origin.X + index % Width * CellSize;
        var minZ = Origin.Z + index / Width * CellSize;
        return new Vector3(
            Math.Clamp(world.X, minX + inset, minX + CellSize - inset),
            world.Y,
            Math.Clamp(world.Z, minZ + inset, minZ + CellSize - inset));
    }

    private void Carve(in WorldShape shape)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((shape.Min.X - Origin.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((shape.Max.X - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((shape.Min.Z - Origin.Z) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((shape.Max.Z - Origin.Z) / CellSize));
        var midY = (shape.Min.Y + shape.Max.Y) * 0.5f;
        var halfY = (shape.Max.Y - shape.Min.Y) * 0.5f + 1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = Index(x, z);
                if (_blocked[index])
                    continue;
                // A column as tall as the obstacle over the cell: only the footprint decides. It is a
                // hair narrower than the cell so that an obstacle merely touching the cell's side leaves it free.
                var column = WorldShape.Box(
                    new Vector3(Origin.X + (x + 0.5f) * CellSize, midY, Origin.Z + (z + 0.5f) * CellSize),
                    Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
                    new Vector3(CellSize * 0.499f, halfY, CellSize * 0.499f));
                if (WorldShape.Overlap(column, shape))
                    _blocked[index] = true;
            }
        }
    }

    // Two sweeps carry each cell's nearest covered cell to its neighbours (a dead-reckoning distance map).
    private void ComputeClearance()
    {
        for (var i = 0; i < Count; i++)
        {
            var seeded = _blocked[i];
            _seedX[i] = seeded ? i % Width : NoSeed;
            _seedZ[i] = seeded ? i / Width : NoSeed;
        }
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                Offer(x, z, x - 1, z);
                Offer(x, z, x - 1, z - 1);
                Offer(x, z, x, z - 1);
                Offer(x, z, x + 1, z - 1);
            }
            for (var x = Width - 1; x >= 0; x--)
                Offer(x, z, x + 1, z);
        }
        for (var z = Depth - 1; z >= 0; z--)
        {
            for (var x = Width - 1; x >= 0; x--)
            {
                Offer(x, z, x + 1, z);
                Offer(x, z, x + 1, z + 1);
                Offer(x, z, x, z + 1);
                Offer(x, z, x - 1, z + 1);
            }
            for (var x = 0; x < Width; x++)
                Offer(x, z, x - 1, z);
        }
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Index(x, z);
                if (_blocked[i])
                {
                    _clearance[i] = 0;
                    continue;
                }
                var edge = MathF.Min(MathF.Min(x, Width - 1 - x), MathF.Min(z, Depth - 1 - z)) + 0.5f;
                var clearance = edge;
                if (_seedX[i] != NoSeed)
                {
                    // Distance from this centre to the covered cell's square, not to its centre.
                    var dx = MathF.Max(MathF.Abs(_seedX[i] - x) - 0.5f, 0);
                    var dz = MathF.Max(MathF.Abs(_seedZ[i] - z) - 0.5f, 0);
                    clearance = MathF.Min(clearance, MathF.Sqrt(dx * dx + dz * dz));
                }
                _clearance[i] = clearance * CellSize;
            }
        }
    }

    private void Offer(int x, int z, int fromX, int fromZ)
    {
        if (!InGrid(fromX, fromZ))
            return;
        var from = Index(fromX, fromZ);
        var sx = _seedX[from];
        if (sx == NoSeed)
            return;
        var sz = _seedZ[from];
        var i = Index(x, z);
        var candidate = Square(sx - x) + Square(sz - z);
        if (_seedX[i] == NoSeed || candidate < Square(_seedX[i] - x) + Square(_seedZ[i] - z))
        {
            _seedX[i] = sx;
            _seedZ[i] = sz;
        }
    }

    private static int Square(int v) => v * v;
}
