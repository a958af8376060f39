using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/> with eight neighbours and no cutting of corners, then string pulling
/// by line of sight. Its buffers are sized to the grid once and reused by every query.
/// </summary>
internal sealed class GridSearch
{
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private float[] _g = Array.Empty<float>();
    private float[] _f = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int[] _heapPos = Array.Empty<int>();
    private int[] _heap = Array.Empty<int>();
    private int[] _cells = Array.Empty<int>();
    private int _heapCount;
    private int _generation;

    public GridSearch(NavGrid grid) => _grid = grid;

    /// <summary>
    /// Fills <paramref name="path"/> with the walk from <paramref name="from"/> toward <paramref name="to"/> for an
    /// agent of <paramref name="radius"/>; when <paramref name="to"/> cannot be reached the walk ends at the nearest
    /// reachable point. False when the start has no walkable cell anywhere near.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, float radius, NavPath path)
    {
        path.Clear();
        EnsureCapacity();
        var grid = _grid;
        var startOnFloor = grid.CellOf(from, out var sx, out var sz);
        var start = grid.Index(sx, sz);
        var startSnapped = !startOnFloor || !grid.Passable(start, radius);
        if (startSnapped && !NearestPassable(sx, sz, radius, out start))
            return false;
        var goalOnFloor = grid.CellOf(to, out var gx, out var gz);
        var goal = grid.Index(gx, gz);
        var goalOpen = goalOnFloor && grid.Passable(goal, radius);

        var end = Search(start, goal, goalOpen, to, radius);
        var complete = goalOpen && end == goal;
        var last = complete ? to : grid.ClampIntoCell(end, to, radius);
        last.Y = from.Y;

        var cellCount = 0;
        for (var c = end; c != start; c = _parent[c])
            _cells[cellCount++] = c;
        _cells[cellCount++] = start;
        Array.Reverse(_cells, 0, cellCount);

        Smooth(from, startSnapped, cellCount, last, radius, path);
        path.Complete = complete;
        return true;
    }

    private int Search(int start, int goal, bool goalOpen, Vector3 target, float radius)
    {
        var grid = _grid;
        var width = grid.Width;
        var goalX = goal % width;
        var goalZ = goal / width;
        var targetGrid = grid.ToGrid(target);
        unchecked { _generation++; }
        if (_generation == 0)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _heapCount = 0;
        Open(start, -1, 0, Heuristic(start % width, start / width, goalX, goalZ));
        var best = start;
        var bestDistance = float.PositiveInfinity;
        var bestG = 0f;
        while (_heapCount > 0)
        {
            var current = PopMin();
            _closed[current] = true;
            if (goalOpen && current == goal)
                return goal;
            var cx = current % width;
            var cz = current / width;
            var distance = Vector2.DistanceSquared(new Vector2(cx + 0.5f, cz + 0.5f), targetGrid);
            var g = _g[current];
            if (distance < bestDistance - 1e-6f || (MathF.Abs(distance - bestDistance) <= 1e-6f && g < bestG))
            {
                best = current;
                bestDistance = distance;
                bestG = g;
            }
            for (var k = 0; k < 8; k++)
            {
                var nx = cx + StepX[k];
                var nz = cz + StepZ[k];
                if (!grid.Passable(nx, nz, radius))
                    continue;
                if (k >= 4 && (!grid.Passable(nx, cz, radius) || !grid.Passable(cx, nz, radius)))
                    continue;
                var next = grid.Index(nx, nz);
                if (_stamp[next] == _generation && _closed[next])
                    continue;
                var cost = g + (k >= 4 ? Diagonal : 1f);
                if (_stamp[next] != _generation)
                {
                    Open(next, current, cost, cost + Heuristic(nx, nz, goalX, goalZ));
                }
                else if (cost < _g[next] - 1e-6f)
                {
                    _g[next] = cost;
                    _parent[next] = current;
                    _f[next] = cost + Heuristic(nx, nz, goalX, goalZ);
                    SiftUp(_heapPos[next]);
                }
            }
        }
        return best;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    private void Smooth(Vector3 from, bool startSnapped, int cellCount, Vector3 last, float radius, NavPath path)
    {
        var y = from.Y;
        var anchor = from;
        if (startSnapped)
        {
            // Off the floor or too close to an obstacle: step onto the walkable cell first.
            anchor = _grid.CellCenter(_cells[0], y);
            path.Add(anchor);
        }
        // The points to pass: the centres of the cells after the start, the end point in place of the last one.
        var pointCount = Math.Max(cellCount - 1, 1);
        var i = 0;
        while (i < pointCount)
        {
            var j = i;
            while (j + 1 < pointCount && Clear(anchor, Point(j + 1, cellCount, last, y), radius))
                j++;
            anchor = Point(j, cellCount, last, y);
            path.Add(anchor);
            i = j + 1;
        }
    }

    private Vector3 Point(int k, int cellCount, Vector3 last, float y) =>
        k + 1 >= cellCount - 1 ? last : _grid.CellCenter(_cells[k + 1], y);

    /// <summary>True when an agent of <paramref name="radius"/> can walk straight from a to b over passable cells.</summary>
    public bool Clear(Vector3 a, Vector3 b, float radius)
    {
        var grid = _grid;
        var ga = grid.ToGrid(a);
        var gb = grid.ToGrid(b);
        var x = (int)MathF.Floor(ga.X);
        var z = (int)MathF.Floor(ga.Y);
        var endX = (int)MathF.Floor(gb.X);
        var endZ = (int)MathF.Floor(gb.Y);
        if (!grid.Passable(x, z, radius))
            return false;
        var dx = gb.X - ga.X;
        var dz = gb.Y - ga.Y;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? MathF.Abs(1 / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? MathF.Abs(1 / dz) : float.PositiveInfinity;
        var maxX = dx > 0 ? (x + 1 - ga.X) * deltaX : dx < 0 ? (ga.X - x) * deltaX : float.PositiveInfinity;
        var maxZ = dz > 0 ? (z + 1 - ga.Y) * deltaZ : dz < 0 ? (ga.Y - z) * deltaZ : float.PositiveInfinity;
        var guard = grid.Width + grid.Depth + 4;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                // Through a cell corner: both side cells must be free, as for a diagonal step.
                if (!grid.Passable(x + stepX, z, radius) || !grid.Passable(x, z + stepZ, radius))
                    return false;
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
            if (!grid.Passable(x, z, radius))
                return false;
        }
        return true;
    }

    private bool NearestPassable(int x, int z, float radius, out int index)
    {
        var grid = _grid;
        var limit = Math.Max(grid.Width, grid.Depth);
        for (var ring = 0; ring <= limit; ring++)
        {
            var found = -1;
            var bestDistance = int.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !grid.Passable(x + dx, z + dz, radius))
                        continue;
                    var distance = dx * dx + dz * dz;
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        found = grid.Index(x + dx, z + dz);
                    }
                }
            }
            if (found >= 0)
            {
                index = found;
                return true;
            }
        }
        index = -1;
        return false;
    }

    private void EnsureCapacity()
    {
        var n = _grid.Count;
        if (_g.Length == n)
            return;
        _g = new float[n];
        _f = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _heapPos = new int[n];
        _heap = new int[n];
        _cells = new int[n];
        _generation = 0;
    }

    private void Open(int cell, int parent, float g, float f)
    {
        _stamp[cell] = _generation;
        _closed[cell] = false;
        _g[cell] = g;
        _f[cell] = f;
        _parent[cell] = parent;
        _heap[_heapCount] = cell;
        _heapPos[cell] = _heapCount;
        _heapCount++;
        SiftUp(_heapCount - 1);
    }

    private int PopMin()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    // Lower f first; on a tie the cell nearer the goal (higher g) first, which keeps A* from widening.
    private bool Before(int a, int b) => _f[a] < _f[b] - 1e-6f || (MathF.Abs(_f[a] - _f[b]) <= 1e-6f && _g[a] > _g[b]);

    private void SiftUp(int at)
    {
        var cell = _heap[at];
        while (at > 0)
        {
            var up = (at - 1) >> 1;
            if (!Before(cell, _heap[up]))
                break;
            _heap[at] = _heap[up];
            _heapPos[_heap[at]] = at;
            at = up;
        }
        _heap[at] = cell;
        _heapPos[cell] = at;
    }

    private void SiftDown(int at)
    {
        var cell = _heap[at];
        while (true)
        {
            var child = at * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child]))
                child++;
            if (!Before(_heap[child], cell))
                break;
            _heap[at] = _heap[child];
            _heapPos[_heap[at]] = at;
            at = child;
        }
        _heap[at] = cell;
        _heapPos[cell] = at;
    }
}
