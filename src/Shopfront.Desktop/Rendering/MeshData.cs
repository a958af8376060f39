/*
 * Holds mesh arrays whose lengths are checked once, on construction, so both counts can be derived
 * from them later.
 */
using System.Numerics;

namespace Shopfront.Desktop.Rendering;

/// <summary>A triangle mesh on the CPU: positions and normals per vertex, three indices per triangle.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException("Every vertex needs one normal.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in threes.", nameof(indices));
        // The arrays are kept by reference, not copied, so a caller's later writes to them change
        // this mesh too.
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}
