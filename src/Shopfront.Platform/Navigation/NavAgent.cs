using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Walks its object over the floor toward a destination, on the x–z plane (the object's height is
/// kept), at <see cref="Speed"/> world units per second, round obstacles. A destination that cannot be
/// reached is replaced by the nearest reachable point, where the agent stops and stays.
/// </summary>
public sealed class NavAgent : Component
{
    private NavPath _path = new();
    private int _corner;
    private bool _hasDestination;
    private Vector3 _lastPosition;
    private bool _saidNoFloor;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Half the agent's width, world units: it keeps this far from obstacles.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>Degrees per second at which it turns to face where it walks.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Whether walking turns the object about the vertical axis.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path and destination but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The point last asked for.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a walk, also once it has arrived at the end of it.</summary>
    public bool HasPath => _hasDestination && _path.Count > 0;

    /// <summary>True while a re-plan waits for a rebuild of the floor asked for this frame.</summary>
    public bool PathPending => _hasDestination && Engine.TryService<Navigation>()?.RebuildPending == true;

    /// <summary>True when the walk ends at the destination, false when it ends at the nearest reachable point.</summary>
    public bool PathComplete => HasPath && _path.Complete;

    /// <summary>The planned walk; the agent is between corner <see cref="CurrentCorner"/> − 1 and that corner.</summary>
    public NavPath Path => _path;

    /// <summary>Index in <see cref="Path"/> of the corner the agent walks toward; the corner count once it has arrived.</summary>
    public int CurrentCorner => _corner;

    /// <summary>Where the walk ends: the destination, or the nearest reachable point to it.</summary>
    public Vector3 PathEnd => HasPath ? _path.End : Transform.Position;

    /// <summary>World units still to walk along the path, x–z plane; 0 when arrived or without a path.</summary>
    public float RemainingDistance => HasPath ? _path.LengthFrom(Transform.Position, _corner) : 0;

    /// <summary>World units per second of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void OnEnable()
    {
        Engine.Service<Navigation>().Add(this);
        _lastPosition = Transform.Position;
    }

    protected override void OnDisable()
    {
        Engine.TryService<Navigation>()?.Remove(this);
        Velocity = Vector3.Zero;
    }

    protected internal override void OnCloned()
    {
        _path = new NavPath();
        _corner = 0;
        _hasDestination = false;
    }

    /// <summary>Plans a walk to <paramref name="target"/> from where the agent stands; false when the agent is off or no floor is there.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Error($"NavAgent on '{GameObject.Name}': a destination was set while the agent is disabled or inactive.");
            return false;
        }
        Destination = target;
        _hasDestination = true;
        return Plan();
    }

    /// <summary>Forgets the destination and stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _path.Clear();
        _corner = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the object to the point at once and plans the walk again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        _lastPosition = position;
        if (_hasDestination)
            Plan();
    }

    internal void Replan()
    {
        if (_hasDestination && IsActiveAndEnabled)
            Plan();
    }

    private bool Plan()
    {
        var position = Transform.Position;
        _lastPosition = position;
        _corner = 0;
        var surface = Engine.TryService<Navigation>()?.SurfaceAt(position);
        if (surface is null || !surface.CalculatePath(position, Destination, Radius, _path))
        {
            _path.Clear();
            // Once per agent: chasers ask again every few frames.
            if (!_saidNoFloor)
            {
                _saidNoFloor = true;
                Log.Error(surface is null
                    ? $"NavAgent on '{GameObject.Name}': the scene has no walkable floor (NavSurface)."
                    : $"NavAgent on '{GameObject.Name}': no walkable cell for radius {Radius} near {position}.");
            }
            return false;
        }
        return true;
    }

    protected internal override void Update()
    {
        if (!_hasDestination || _path.Count == 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        // Placed somewhere else since the last step (a spawn point, a snap): plan from there.
        if (NavPath.DistanceXZ(position, _lastPosition) > 0.5f && Plan())
            position = Transform.Position;
        var dt = Time.DeltaTime;
        if (IsStopped || Speed <= 0 || dt <= 0 || _corner >= _path.Count)
        {
            Velocity = Vector3.Zero;
            _lastPosition = position;
            return;
        }
        var step = Speed * dt;
        var start = position;
        while (step > 0 && _corner < _path.Count)
        {
            var corner = _path[_corner];
            var dx = corner.X - position.X;
            var dz = corner.Z - position.Z;
            var distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance <= step)
            {
                position.X = corner.X;
                position.Z = corner.Z;
                step -= distance;
                _corner++;
                continue;
            }
            position.X += dx / distance * step;
            position.Z += dz / distance * step;
            step = 0;
        }
        Transform.Position = position;
        _lastPosition = position;
        Velocity = (position - start) / dt;
        if (UpdateRotation)
            TurnToward(Velocity, dt);
    }

    private void TurnToward(Vector3 velocity, float dt)
    {
        if (velocity.X * velocity.X + velocity.Z * velocity.Z < 1e-8f)
            return;
        var target = MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg;
        var current = _facing.YawOf(Transform.Rotation);
        var delta = ((target - current) % 360 + 540) % 360 - 180;
        var turn = AngularSpeed * dt;
        var yaw = MathF.Abs(delta) <= turn ? target : current + MathF.CopySign(turn, delta);
        Transform.Rotation = _facing.RotationOf(yaw);
    }

    // A walker mostly keeps its heading: the last angle read and the last turn made are kept, so the Euler round trip is
    // only worked out again when the rotation or the heading has changed (to the bit, so the result is the same).
    private YawMemo _facing;
}
