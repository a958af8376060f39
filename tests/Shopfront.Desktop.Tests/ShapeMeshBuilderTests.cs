/*
 * Checks the geometry of the built-in shape meshes: their extent and their winding. Both theories
 * take their cases from Shapes and turn a name and height into a mesh through Build.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Rendering.Shapes;

namespace Shopfront.Desktop.Tests;

public sealed class ShapeMeshBuilderTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 1f },
        { "sphere", 1f },
        { "cylinder", 1f },
        { "capsule", 1f },
        { "capsule", 2.5f },
    };

    /// <summary>
    /// The height reaches only the capsule, which is also the fallback for an unknown name; the
    /// other shapes are listed with height 1 to match their fixed size.
    /// </summary>
    private static MeshData Build(string shape, float height) => shape switch
    {
        "box" => ShapeMeshBuilder.Box(),
        "sphere" => ShapeMeshBuilder.Sphere(),
        "cylinder" => ShapeMeshBuilder.Cylinder(),
        _ => ShapeMeshBuilder.Capsule(height),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Unit_mesh_spans_one_unit_across_and_its_height(string shape, float height)
    {
        var mesh = Build(shape, height);

        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);

        Assert.Equal(new Vector3(-0.5f, -height / 2, -0.5f), min, new Tolerance(1e-4f));
        Assert.Equal(new Vector3(0.5f, height / 2, 0.5f), max, new Tolerance(1e-4f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_for_back_face_culling(string shape, float height)
    {
        var mesh = Build(shape, height);

        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Indices[t * 3];
            var b = mesh.Indices[t * 3 + 1];
            var c = mesh.Indices[t * 3 + 2];
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle with practically no area has no reliable facing, so its winding is not
            // judged.
            if (cross.Length() < 1e-7f)
                continue;
            // The sum of the corner normals needs no normalising, as only the sign of the dot
            // product is read.
            var outward = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Counter-clockwise on screen in the engine's left-handed view: the cross product points inward.
            Assert.True(Vector3.Dot(cross, outward) < 0, $"{shape} triangle {t} is wound the wrong way");
        }
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;
        /// <summary>
        /// Vectors within epsilon count as equal and equal values must share a hash code, so a
        /// constant is returned.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
