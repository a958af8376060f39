using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The walkable floor of a scene: <see cref="Width"/> x <see cref="Depth"/> square cells of
/// <see cref="CellSize"/> world units on the x–z plane, starting at the object's position plus
/// <see cref="Origin"/> (the corner of the smallest x and z), minus the footprints of the obstacles.
/// It is built when first needed and again on each rebuild.
/// </summary>
public sealed class NavSurface : Component
{
    private NavGrid? _grid;
    private GridSearch? _search;
    private bool _dirty = true;

    /// <summary>Offset of the floor's corner from the object's position, world units.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>Cells along x.</summary>
    public int Width { get; set; } = 64;

    /// <summary>Cells along z.</summary>
    public int Depth { get; set; } = 64;

    /// <summary>Edge of one cell, world units.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>How many times the floor has been built.</summary>
    public int BuildCount { get; private set; }

    internal NavGrid Grid
    {
        get
        {
            EnsureBuilt();
            return _grid!;
        }
    }

    internal GridSearch Search
    {
        get
        {
            EnsureBuilt();
            return _search!;
        }
    }

    protected override void OnEnable()
    {
        _dirty = true;
        Engine.Service<Navigation>().Add(this);
    }

    protected override void OnDisable() => Engine.TryService<Navigation>()?.Remove(this);

    protected internal override void OnCloned()
    {
        _grid = null;
        _search = null;
        _dirty = true;
        BuildCount = 0;
    }

    /// <summary>Builds the floor now from the obstacles enabled at this moment; agents then plan their walks again.</summary>
    public void Build()
    {
        BuildGrid();
        Engine.Service<Navigation>().ReplanAgents();
    }

    /// <summary>Asks for a rebuild of every floor, carried out once before the next frame's Update.</summary>
    public void RequestRebuild() => Engine.Service<Navigation>().RequestRebuild();

    internal void BuildGrid()
    {
        _grid ??= new NavGrid();
        _search ??= new GridSearch(_grid);
        _grid.Build(Transform.Position + Origin, Width, Depth, CellSize, Engine.Service<Navigation>().Obstacles);
        _dirty = false;
        BuildCount++;
    }

    internal void EnsureBuilt()
    {
        if (_dirty || _grid is null)
            BuildGrid();
    }

    /// <summary>True when the point lies over the floor (x–z only).</summary>
    public bool Contains(Vector3 world)
    {
        var corner = Transform.Position + Origin;
        return world.X >= corner.X && world.Z >= corner.Z
            && world.X < corner.X + Width * CellSize && world.Z < corner.Z + Depth * CellSize;
    }

    /// <summary>True when an agent of <paramref name="radius"/> may stand at the point.</summary>
    public bool IsWalkable(Vector3 world, float radius = 0)
    {
        var grid = Grid;
        return grid.CellOf(world, out var x, out var z) && grid.Passable(x, z, radius);
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the walk of an agent of <paramref name="radius"/> from
    /// <paramref name="from"/> to <paramref name="to"/>, or to the nearest reachable point when
    /// <paramref name="to"/> cannot be reached (<see cref="NavPath.Complete"/> false). False when there is
    /// no walkable cell to start from.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float radius, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Search.FindPath(from, to, Math.Max(radius, 0), path);
    }
}
