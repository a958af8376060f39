namespace Shopfront.Platform;

public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
}
