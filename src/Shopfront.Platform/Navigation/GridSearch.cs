using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A* over a <see cref="NavGrid"/> with eight neighbours and no cutting of corners, then string pulling
/// by line of sight. It works on a map of the cells open to the agent's radius with a closed border
/// round it, so that neighbours need no bounds tests; every buffer is sized once and reused.
/// </summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly int[] _offset = new int[8];
    private int _pitch;
    // One map per radius asked for: agents of different sizes take turns, and mapping the grid again each time costs.
    private readonly List<OpenCellMap> _maps = new();
    private OpenCellMap? _map;
    private bool[] _open = Array.Empty<bool>();
    private int _cellCount;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private int[] _heapPos = Array.Empty<int>();
    private HeapEntry[] _heap = Array.Empty<HeapEntry>();
    private short[] _x = Array.Empty<short>();
    private short[] _z = Array.Empty<short>();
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
        Prepare(radius);
        var grid = _grid;
        var startOnFloor = grid.CellOf(from, out var sx, out var sz);
        var startSnapped = !startOnFloor || !IsOpen(sx, sz);
        if (!IsOpen(sx, sz) && !NearestOpen(ref sx, ref sz))
            return false;
        var goalOnFloor = grid.CellOf(to, out var gx, out var gz);
        var goalOpen = goalOnFloor && IsOpen(gx, gz);

        var start = Padded(sx, sz);
        var goal = Padded(gx, gz);
        var region = _map!.Region;
        var target = grid.ToGrid(to);
        int end;
        if (goalOpen && region[goal] == region[start])
            end = Search(start, goal, true, target, float.NaN, 0);
        else
        {
            // Out of reach: the walk ends at the start region's nearest cell, and the search may stop once every
            // cell that near has been taken, instead of flooding the whole region for it.
            var nearest = Nearest(region, region[start], target, out var ties);
            end = Search(start, goal, false, target, nearest, ties);
        }
        var complete = goalOpen && end == Padded(gx, gz);
        var endCell = Unpadded(end);
        var last = complete ? to : grid.ClampIntoCell(endCell, to, radius);
        last.Y = from.Y;

        var cellCount = 0;
        for (var c = end; c != start; c = _parent[c])
            _cells[cellCount++] = Unpadded(c);
        _cells[cellCount++] = Unpadded(start);
        Array.Reverse(_cells, 0, cellCount);

        Smooth(from, startSnapped, cellCount, last, path);
        path.Complete = complete;
        return true;
    }

    // Without a reachable goal the search ends when the last of the <paramref name="ties"/> cells at squared distance
    // <paramref name="nearest"/> from the target is taken: no later cell can be nearer, so the result is the full flood's.
    private int Search(int start, int goal, bool goalOpen, Vector2 target, float nearest, int ties)
    {
        var pitch = _pitch;
        int goalX = _x[goal];
        int goalZ = _z[goal];
        var open = _open;
        var stamp = _stamp;
        var g = _g;
        if (_generation > int.MaxValue / 2 - 2)
        {
            Array.Clear(stamp);
            _generation = 0;
        }
        // A cell is open in this search at stamp 2n, closed at 2n + 1.
        _generation++;
        var opened = _generation * 2;
        var closed = opened + 1;
        _heapCount = 0;
        Push(start, -1, 0, Heuristic(_x[start], _z[start], goalX, goalZ), opened);
        var best = start;
        var bestDistance = float.PositiveInfinity;
        var bestG = 0f;
        while (_heapCount > 0)
        {
            var current = Pop();
            stamp[current] = closed;
            if (goalOpen && current == goal)
                return goal;
            int cx = _x[current];
            int cz = _z[current];
            var gc = g[current];
            // Cell centres in grid units are (x − 1 + 0.5) with the border counted.
            var ddx = cx - 0.5f - target.X;
            var ddz = cz - 0.5f - target.Y;
            var distance = ddx * ddx + ddz * ddz;
            if (distance < bestDistance || (distance == bestDistance && gc < bestG))
            {
                best = current;
                bestDistance = distance;
                bestG = gc;
            }
            if (distance == nearest && --ties == 0)
                return best;
            for (var k = 0; k < 8; k++)
            {
                var next = current + _offset[k];
                if (!open[next] || stamp[next] == closed)
                    continue;
                if (k >= 4 && (!open[current + StepX[k]] || !open[current + StepZ[k] * pitch]))
                    continue;
                var cost = gc + (k >= 4 ? Diagonal : 1f);
                if (stamp[next] != opened)
                {
                    Push(next, current, cost, cost + Heuristic(cx + StepX[k], cz + StepZ[k], goalX, goalZ), opened);
                }
                else if (cost < g[next])
                {
                    g[next] = cost;
                    _parent[next] = current;
                    var at = _heapPos[next];
                    _heap[at] = new HeapEntry(cost + Heuristic(cx + StepX[k], cz + StepZ[k], goalX, goalZ), cost, next);
                    SiftUp(at);
                }
            }
        }
        return best;
    }

    /// <summary>The least squared distance, as the search measures it, from a cell of the region to the target, and how many cells share it.</summary>
    private float Nearest(int[] region, int label, Vector2 target, out int ties)
    {
        var nearest = float.PositiveInfinity;
        ties = 0;
        for (var cell = 0; cell < _cellCount; cell++)
        {
            if (region[cell] != label)
                continue;
            var ddx = _x[cell] - 0.5f - target.X;
            var ddz = _z[cell] - 0.5f - target.Y;
            var distance = ddx * ddx + ddz * ddz;
            if (distance < nearest)
            {
                nearest = distance;
                ties = 1;
            }
            else if (distance == nearest)
                ties++;
        }
        return nearest;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1) * dz : dz + (Diagonal - 1) * dx;
    }

    private void Smooth(Vector3 from, bool startSnapped, int cellCount, Vector3 last, NavPath path)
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
            while (j + 1 < pointCount && Clear(anchor, Point(j + 1, cellCount, last, y)))
                j++;
            anchor = Point(j, cellCount, last, y);
            path.Add(anchor);
            i = j + 1;
        }
    }

    private Vector3 Point(int k, int cellCount, Vector3 last, float y) =>
        k + 1 >= cellCount - 1 ? last : _grid.CellCenter(_cells[k + 1], y);

    /// <summary>True when the straight walk from a to b crosses only cells open to the prepared radius.</summary>
    private bool Clear(Vector3 a, Vector3 b)
    {
        var grid = _grid;
        var ga = grid.ToGrid(a);
        var gb = grid.ToGrid(b);
        var x = (int)MathF.Floor(ga.X);
        var z = (int)MathF.Floor(ga.Y);
        var endX = (int)MathF.Floor(gb.X);
        var endZ = (int)MathF.Floor(gb.Y);
        if (!IsOpen(x, z))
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
                if (!IsOpen(x + stepX, z) || !IsOpen(x, z + stepZ))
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
            if (!IsOpen(x, z))
                return false;
        }
        return true;
    }

    private bool NearestOpen(ref int x, ref int z)
    {
        var limit = Math.Max(_grid.Width, _grid.Depth);
        for (var ring = 1; ring <= limit; ring++)
        {
            var found = false;
            var bestX = 0;
            var bestZ = 0;
            var bestDistance = int.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !IsOpen(x + dx, z + dz))
                        continue;
                    var distance = dx * dx + dz * dz;
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        bestX = x + dx;
                        bestZ = z + dz;
                        found = true;
                    }
                }
            }
            if (found)
            {
                x = bestX;
                z = bestZ;
                return true;
            }
        }
        return false;
    }

    private bool IsOpen(int x, int z) => _grid.InGrid(x, z) && _open[Padded(x, z)];

    private int Padded(int x, int z) => (z + 1) * _pitch + x + 1;

    private int Unpadded(int padded) => _grid.Index(padded % _pitch - 1, padded / _pitch - 1);

    // Sizes the buffers to the grid and picks the map of the cells open to this radius; both are kept while they fit.
    private void Prepare(float radius)
    {
        var grid = _grid;
        var pitch = grid.Width + 2;
        var count = pitch * (grid.Depth + 2);
        if (_cellCount != count || _pitch != pitch)
        {
            _pitch = pitch;
            _cellCount = count;
            _g = new float[count];
            _parent = new int[count];
            _stamp = new int[count];
            _heapPos = new int[count];
            _heap = new HeapEntry[count];
            _x = new short[count];
            _z = new short[count];
            for (var i = 0; i < count; i++)
            {
                _x[i] = (short)(i % pitch);
                _z[i] = (short)(i / pitch);
            }
            _cells = new int[count];
            _generation = 0;
            _maps.Clear();
            for (var k = 0; k < 8; k++)
                _offset[k] = StepX[k] + StepZ[k] * pitch;
        }
        var map = MapFor(radius);
        if (map.Version != grid.Version || map.Open.Length != count)
            map.Build(grid, pitch, count);
        _map = map;
        _open = map.Open;
    }

    private OpenCellMap MapFor(float radius)
    {
        for (var i = 0; i < _maps.Count; i++)
        {
            if (_maps[i].Radius == radius)
                return _maps[i];
        }
        var map = new OpenCellMap(radius);
        _maps.Add(map);
        return map;
    }

    private void Push(int cell, int parent, float g, float f, int opened)
    {
        _stamp[cell] = opened;
        _g[cell] = g;
        _parent[cell] = parent;
        _heap[_heapCount] = new HeapEntry(f, g, cell);
        _heapPos[cell] = _heapCount;
        _heapCount++;
        SiftUp(_heapCount - 1);
    }

    private int Pop()
    {
        var top = _heap[0].Cell;
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0].Cell] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int at)
    {
        var entry = _heap[at];
        while (at > 0)
        {
            var up = (at - 1) >> 1;
            if (!entry.Before(_heap[up]))
                break;
            _heap[at] = _heap[up];
            _heapPos[_heap[at].Cell] = at;
            at = up;
        }
        _heap[at] = entry;
        _heapPos[entry.Cell] = at;
    }

    private void SiftDown(int at)
    {
        var entry = _heap[at];
        while (true)
        {
            var child = at * 2 + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _heap[child + 1].Before(_heap[child]))
                child++;
            if (!_heap[child].Before(entry))
                break;
            _heap[at] = _heap[child];
            _heapPos[_heap[at].Cell] = at;
            at = child;
        }
        _heap[at] = entry;
        _heapPos[entry.Cell] = at;
    }

    /// <summary>A cell waiting in the open list with its estimate and cost so far.</summary>
    private readonly record struct HeapEntry(float F, float G, int Cell)
    {
        // Lower estimate first; on a tie the cell farther along (higher cost so far), which keeps A* from widening.
        public bool Before(in HeapEntry other) => F < other.F || (F == other.F && G > other.G);
    }
}
