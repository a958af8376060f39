using System.Numerics;

namespace Shopfront;

/// <summary>Something a fighter can pick as its nearest target.</summary>
public interface ITarget
{
    /// <summary>World position, world units.</summary>
    Vector3 Pos { get; }

    /// <summary>Whether it may be picked now.</summary>
    bool CanBeTarget { get; }
}
