using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// One GPU mesh of many shapes already in world space, with a colour per vertex: filled in place on the CPU, and only
/// the range written since the last upload goes to the GPU. Drawn with one call.
/// </summary>
public sealed unsafe class MergedMesh : IDisposable
{
    /// <summary>Vertices one mesh holds: as many as 16-bit indices reach.</summary>
    public const int VertexCapacity = 1 << 16;
    /// <summary>Indices one mesh holds; the round shapes have about five per vertex.</summary>
    public const int IndexCapacity = VertexCapacity * 6;

    // raylib's buffer slots of a mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private Mesh _mesh;
    private int _vertexFrom = int.MaxValue;
    private int _vertexTo;
    private int _indexFrom = int.MaxValue;
    private int _indexTo;
    private bool _disposed;

    /// <summary>Allocates the mesh at full size on the CPU and the GPU; needs an open window.</summary>
    public MergedMesh()
    {
        _mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    /// <summary>Indices in use, from the start; a draw takes these.</summary>
    public int IndexCount { get; set; }

    /// <summary>Writes <paramref name="mesh"/> moved by <paramref name="model"/> at the given places, in one colour.</summary>
    public void Write(MeshData mesh, in Matrix4x4 model, Rgba color, int vertexStart, int indexStart)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = (Vector3*)_mesh.Vertices + vertexStart;
        var normals = (Vector3*)_mesh.Normals + vertexStart;
        var colors = (Rgba*)_mesh.Colors + vertexStart;
        var source = mesh.Positions;
        var sourceNormals = mesh.Normals;
        for (var i = 0; i < source.Length; i++)
        {
            positions[i] = Vector3.Transform(source[i], model);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix));
            colors[i] = color;
        }
        var indices = _mesh.Indices + indexStart;
        var sourceIndices = mesh.Indices;
        var start = (ushort)vertexStart;
        // A mirroring transform turns the winding over; writing each triangle the other way round keeps it a front face.
        if (model.GetDeterminant() < 0)
        {
            for (var i = 0; i < sourceIndices.Length; i += 3)
            {
                indices[i] = (ushort)(start + sourceIndices[i]);
                indices[i + 1] = (ushort)(start + sourceIndices[i + 2]);
                indices[i + 2] = (ushort)(start + sourceIndices[i + 1]);
            }
        }
        else
        {
            for (var i = 0; i < sourceIndices.Length; i++)
                indices[i] = (ushort)(start + sourceIndices[i]);
        }
        _vertexFrom = Math.Min(_vertexFrom, vertexStart);
        _vertexTo = Math.Max(_vertexTo, vertexStart + source.Length);
        _indexFrom = Math.Min(_indexFrom, indexStart);
        _indexTo = Math.Max(_indexTo, indexStart + sourceIndices.Length);
    }

    /// <summary>Sends what was written since the last call to the GPU.</summary>
    public void Upload()
    {
        if (_vertexFrom < _vertexTo)
        {
            var count = _vertexTo - _vertexFrom;
            Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, (Vector3*)_mesh.Vertices + _vertexFrom, count * sizeof(Vector3), _vertexFrom * sizeof(Vector3));
            Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, (Vector3*)_mesh.Normals + _vertexFrom, count * sizeof(Vector3), _vertexFrom * sizeof(Vector3));
            Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, (Rgba*)_mesh.Colors + _vertexFrom, count * sizeof(Rgba), _vertexFrom * sizeof(Rgba));
        }
        if (_indexFrom < _indexTo)
            Raylib.UpdateMeshBuffer(_mesh, IndexBuffer, _mesh.Indices + _indexFrom, (_indexTo - _indexFrom) * sizeof(ushort), _indexFrom * sizeof(ushort));
        _vertexFrom = _indexFrom = int.MaxValue;
        _vertexTo = _indexTo = 0;
    }

    /// <summary>Draws the indices in use with <paramref name="material"/>; the vertices are in world space already.</summary>
    public void Draw(Material material, DrawCalls calls)
    {
        if (IndexCount == 0)
            return;
        var mesh = _mesh;
        mesh.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        calls.Mesh();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Frees the CPU arrays as well as the GPU buffers.
        Raylib.UnloadMesh(_mesh);
    }
}
