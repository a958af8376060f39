using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>What the cached scenery was drawn with besides the shapes: a cache drawn with another key is out of date.</summary>
public readonly record struct SceneryKey(Matrix4x4 ViewProjection, int Width, int Height, Color Background, SceneLighting Lighting);
