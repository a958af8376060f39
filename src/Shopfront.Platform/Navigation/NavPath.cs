using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A walk as corner points in world units, first to last, kept in a reusable buffer.</summary>
public sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];

    /// <summary>Number of corners; 0 when no path was found.</summary>
    public int Count { get; private set; }

    /// <summary>True when the last corner is the destination asked for; false when it is only the nearest reachable point.</summary>
    public bool Complete { get; internal set; }

    /// <summary>Corner <paramref name="index"/>, from 0; throws outside 0 to Count − 1.</summary>
    public Vector3 this[int index] =>
        (uint)index < (uint)Count ? _corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The last corner: where the walk ends.</summary>
    public Vector3 End => Count > 0 ? _corners[Count - 1] : throw new InvalidOperationException("The path is empty.");

    /// <summary>Length of the walk from <paramref name="from"/> through the corners from <paramref name="firstCorner"/> on, on the x–z plane.</summary>
    public float LengthFrom(Vector3 from, int firstCorner)
    {
        var total = 0f;
        var previous = from;
        for (var i = Math.Max(firstCorner, 0); i < Count; i++)
        {
            total += DistanceXZ(previous, _corners[i]);
            previous = _corners[i];
        }
        return total;
    }

    internal static float DistanceXZ(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    internal void Clear()
    {
        Count = 0;
        Complete = false;
    }

    internal void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
            Array.Resize(ref _corners, _corners.Length * 2);
        _corners[Count++] = corner;
    }

    internal void CopyFrom(NavPath other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++)
            Add(other._corners[i]);
        Complete = other.Complete;
    }
}
