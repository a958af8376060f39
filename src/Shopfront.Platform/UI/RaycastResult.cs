using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A UI graphic under a screen point: the object hit, the caster that found it, the camera of its
/// canvas (null for an overlay), where the ray met it and its place in the draw list (higher is on top).
/// The default value is no hit.
/// </summary>
public readonly record struct RaycastResult(
    GameObject? GameObject,
    Graphic? Graphic,
    GraphicRaycaster? Raycaster,
    Camera? EventCamera,
    float Distance,
    Vector3 WorldPosition,
    Vector2 ScreenPosition,
    int DrawIndex)
{
    /// <summary>True for a hit, false for the default value.</summary>
    public bool IsValid => GameObject is not null;
}
