using System.Numerics;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>A triangle mesh on the CPU: positions and normals per vertex, three indices per triangle.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException("Every vertex needs one normal.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    /// <summary>Vertex positions, world units before the shape's scale.</summary>
    public Vector3[] Positions { get; }
    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals { get; }
    /// <summary>Vertex indices into the arrays above, three per triangle.</summary>
    public ushort[] Indices { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
