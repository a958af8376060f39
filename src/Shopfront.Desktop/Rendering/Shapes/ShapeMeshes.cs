using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// The unit meshes the shapes are made of, on the CPU. Box, sphere and cylinder are one unit mesh each, stretched
/// to size; a capsule's caps must stay round, so there is one mesh per height-to-width ratio in use. Round shapes come
/// in a few facet counts (see <see cref="ShapeMeshBuilder.SegmentsFor"/>), each made when first asked for.
/// </summary>
public sealed class ShapeMeshes
{
    // Capsule ratios are rounded to sixteenths; a longer capsule than this keeps the longest mesh.
    private const int RatioSteps = 16;
    private const float MaxCapsuleRatio = 32f;

    private const int Levels = ShapeMeshBuilder.Segments / ShapeMeshBuilder.SegmentStep + 1;

    private readonly MeshData _box = ShapeMeshBuilder.Box();
    private readonly MeshData?[] _spheres = new MeshData?[Levels];
    private readonly MeshData?[] _cylinders = new MeshData?[Levels];
    private readonly Dictionary<int, MeshData> _capsules = new();

    /// <summary>Meshes made so far; a new one means a shape of a new kind, size ratio or detail came into view.</summary>
    public int Made { get; private set; } = 1;

    /// <summary>
    /// The mesh for a shape of the given size with <paramref name="segments"/> facets around (a count
    /// <see cref="ShapeMeshBuilder.SegmentsFor"/> gives), and the scale that stretches the unit mesh to it.
    /// </summary>
    public MeshData Get(ShapeKind shape, Vector3 size, int segments, out Vector3 scale)
    {
        var level = segments / ShapeMeshBuilder.SegmentStep;
        switch (shape)
        {
            case ShapeKind.Sphere:
                scale = size;
                return _spheres[level] ?? (_spheres[level] = Make(ShapeMeshBuilder.Sphere(segments)));
            case ShapeKind.Cylinder:
                scale = size;
                return _cylinders[level] ?? (_cylinders[level] = Make(ShapeMeshBuilder.Cylinder(segments)));
            case ShapeKind.Capsule:
            {
                var width = (size.X + size.Z) * 0.5f;
                var ratio = width > 0 ? Math.Clamp(size.Y / width, 1f, MaxCapsuleRatio) : 1f;
                var key = (int)MathF.Round(ratio * RatioSteps);
                if (!_capsules.TryGetValue(key * Levels + level, out var capsule))
                {
                    capsule = Make(ShapeMeshBuilder.Capsule(key / (float)RatioSteps, segments));
                    _capsules[key * Levels + level] = capsule;
                }
                scale = new Vector3(size.X, size.Y / (key / (float)RatioSteps), size.Z);
                return capsule;
            }
            default:
                scale = size;
                return _box;
        }
    }

    private MeshData Make(MeshData mesh)
    {
        Made++;
        return mesh;
    }
}
