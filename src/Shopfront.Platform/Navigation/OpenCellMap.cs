namespace Shopfront.Platform;

/// <summary>
/// The cells of a <see cref="NavGrid"/> open to one agent radius, on a map with a closed border round it, and which
/// cells reach each other: each open cell carries the number of its connected region. Rebuilt when the grid changes.
/// </summary>
internal sealed class OpenCellMap
{
    private int[] _queue = Array.Empty<int>();

    public OpenCellMap(float radius) => Radius = radius;

    public float Radius { get; }

    /// <summary>The grid version the map was built for; −1 before the first build.</summary>
    public int Version { get; private set; } = -1;

    /// <summary>Open cells by padded index.</summary>
    public bool[] Open { get; private set; } = Array.Empty<bool>();

    /// <summary>Region of each open cell by padded index, from 1; 0 for a closed cell.</summary>
    public int[] Region { get; private set; } = Array.Empty<int>();

    /// <summary>Maps the grid's cells for <see cref="Radius"/> on a map <paramref name="pitch"/> cells wide.</summary>
    public void Build(NavGrid grid, int pitch, int count)
    {
        if (Open.Length != count)
        {
            Open = new bool[count];
            Region = new int[count];
            _queue = new int[count];
        }
        var open = Open;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
                open[(z + 1) * pitch + x + 1] = grid.Passable(grid.Index(x, z), Radius);
        }
        Label(pitch);
        Version = grid.Version;
    }

    // Diagonal steps need both side cells open, so regions joined by the eight steps are those joined by the four.
    private void Label(int pitch)
    {
        var open = Open;
        var region = Region;
        Array.Clear(region);
        var next = 0;
        for (var seed = 0; seed < open.Length; seed++)
        {
            if (!open[seed] || region[seed] != 0)
                continue;
            next++;
            region[seed] = next;
            var head = 0;
            var tail = 0;
            _queue[tail++] = seed;
            while (head < tail)
            {
                var cell = _queue[head++];
                tail = Visit(cell + 1, next, tail);
                tail = Visit(cell - 1, next, tail);
                tail = Visit(cell + pitch, next, tail);
                tail = Visit(cell - pitch, next, tail);
            }
        }
    }

    // The border is closed, so a neighbour of an open cell is always inside the map.
    private int Visit(int cell, int label, int tail)
    {
        if (!Open[cell] || Region[cell] != 0)
            return tail;
        Region[cell] = label;
        _queue[tail] = cell;
        return tail + 1;
    }
}
