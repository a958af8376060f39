using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The shape meshes on the GPU. Box, sphere and cylinder are one unit mesh each, stretched to size;
/// a capsule's caps must stay round, so there is one mesh per height-to-width ratio in use.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    // Capsule ratios are rounded to sixteenths; a longer capsule than this keeps the longest mesh.
    private const int RatioSteps = 16;
    private const float MaxCapsuleRatio = 32f;

    private readonly Mesh _box;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly Dictionary<int, Mesh> _capsules = new();
    private readonly List<Mesh> _loadOrder = new();

    public ShapeMeshes()
    {
        _box = Upload(ShapeMeshBuilder.Box());
        _sphere = Upload(ShapeMeshBuilder.Sphere());
        _cylinder = Upload(ShapeMeshBuilder.Cylinder());
    }

    /// <summary>The mesh for a shape of the given size, and the scale that stretches the unit mesh to it.</summary>
    public Mesh Get(ShapeKind shape, Vector3 size, out Vector3 scale)
    {
        switch (shape)
        {
            case ShapeKind.Sphere:
                scale = size;
                return _sphere;
            case ShapeKind.Cylinder:
                scale = size;
                return _cylinder;
            case ShapeKind.Capsule:
            {
                var width = (size.X + size.Z) * 0.5f;
                var ratio = width > 0 ? Math.Clamp(size.Y / width, 1f, MaxCapsuleRatio) : 1f;
                var key = (int)MathF.Round(ratio * RatioSteps);
                if (!_capsules.TryGetValue(key, out var capsule))
                {
                    capsule = Upload(ShapeMeshBuilder.Capsule(key / (float)RatioSteps));
                    _capsules[key] = capsule;
                }
                scale = new Vector3(size.X, size.Y / (key / (float)RatioSteps), size.Z);
                return capsule;
            }
            default:
                scale = size;
                return _box;
        }
    }

    private unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        data.Positions.CopyTo(vertices);
        data.Normals.CopyTo(normals);
        data.Indices.CopyTo(indices);
        Raylib.UploadMesh(ref mesh, false);
        _loadOrder.Add(mesh);
        return mesh;
    }

    public void Dispose()
    {
        for (var i = _loadOrder.Count - 1; i >= 0; i--)
            Raylib.UnloadMesh(_loadOrder[i]);
        _loadOrder.Clear();
        _capsules.Clear();
    }
}
