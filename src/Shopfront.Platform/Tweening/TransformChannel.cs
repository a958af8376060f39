namespace Shopfront.Platform;

/// <summary>The vector of a transform that a tween drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}
