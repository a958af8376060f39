using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The engine's walkable floors, obstacles and agents. A rebuild asked for any number of times
/// during a frame is carried out once, before Update of the next frame; agents then plan their
/// walks again on the new floor.
/// </summary>
public sealed class Navigation : IEngineService, IFrameSystem
{
    private readonly List<NavSurface> _surfaces = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private Engine? _engine;

    public FramePhase Phase => FramePhase.BeforeUpdate;

    /// <summary>After the physics pass.</summary>
    public int Order => 10;

    /// <summary>The enabled floors, in the order they were enabled.</summary>
    public IReadOnlyList<NavSurface> Surfaces => _surfaces;
    internal IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>True when a rebuild was asked for and has not run yet.</summary>
    public bool RebuildPending { get; private set; }

    /// <summary>How many rebuilds have run.</summary>
    public int RebuildCount { get; private set; }

    public void Attach(Engine engine) => _engine = engine;

    /// <summary>Asks for every floor to be built again from the obstacles enabled then; runs once, next frame.</summary>
    public void RequestRebuild() => RebuildPending = true;

    public void Tick(Engine engine)
    {
        if (!RebuildPending)
            return;
        RebuildPending = false;
        RebuildCount++;
        for (var i = 0; i < _surfaces.Count; i++)
            _surfaces[i].BuildGrid();
        ReplanAgents();
    }

    internal void ReplanAgents()
    {
        for (var i = 0; i < _agents.Count; i++)
            _agents[i].Replan();
    }

    /// <summary>The floor under the point, else the first floor, else null.</summary>
    public NavSurface? SurfaceAt(Vector3 world)
    {
        for (var i = 0; i < _surfaces.Count; i++)
        {
            if (_surfaces[i].Contains(world))
                return _surfaces[i];
        }
        return _surfaces.Count > 0 ? _surfaces[0] : null;
    }

    internal void Add(NavSurface surface)
    {
        if (!_surfaces.Contains(surface))
            _surfaces.Add(surface);
    }

    internal void Remove(NavSurface surface) => _surfaces.Remove(surface);

    internal void Add(NavObstacle obstacle)
    {
        if (obstacle.NavIndex >= 0)
            return;
        obstacle.NavIndex = _obstacles.Count;
        _obstacles.Add(obstacle);
    }

    internal void Remove(NavObstacle obstacle)
    {
        if (obstacle.NavIndex < 0)
            return;
        var last = _obstacles[^1];
        _obstacles[obstacle.NavIndex] = last;
        last.NavIndex = obstacle.NavIndex;
        _obstacles.RemoveAt(_obstacles.Count - 1);
        obstacle.NavIndex = -1;
    }

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    internal Log? Log => _engine?.Log;
}
