namespace Shopfront.Platform;

/// <summary>The solid a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
}
