/*
 * Checks the meshes from PrimitiveMeshes.Create for size, centring, winding and normals. Sizes
 * come from the smallest and largest vertex coordinates, and winding from comparing each
 * triangle's cross product with the normals at its corners. AllShapes takes its values from the
 * enum, so a new primitive joins the winding test by itself, while the size table needs a row
 * added by hand.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Tests.Render;

public class PrimitiveMeshesTests
{
    /// <summary>Every primitive the renderer builds.</summary>
    public static TheoryData<PrimitiveType> AllShapes => [.. Enum.GetValues<PrimitiveType>()];

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Shapes_have_their_documented_size_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Create(type);
        mesh.Validate();

        var min = mesh.vertices.Aggregate(Vector3.Min);
        var max = mesh.vertices.Aggregate(Vector3.Max);

        // The tolerance leaves room for rounding in the curved shapes.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), max - min) < 1e-3f, $"{type} spans {max - min}");
        // The sum of both corners is twice the centre, so it must be close to zero.
        Assert.True((min + max).Length() < 1e-3f, $"{type} is centred at {(min + max) / 2f}");
    }

    [Theory]
    [MemberData(nameof(PrimitiveMeshesTests.AllShapes), MemberType = typeof(PrimitiveMeshesTests))]
    public void Every_face_turns_its_clockwise_front_the_way_its_normals_point(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Create(type);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;

        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle without area has no direction to compare, so it is passed over.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }
            // On curved shapes the corner normals differ from the face's own direction, so their
            // sum serves as the average.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
        Assert.All(n, normal => Assert.Equal(1f, normal.Length(), 3));
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_side(PrimitiveType type, float x, float y, float z)
    {
        // Compared exactly, so the normals must be these very values and not merely close.
        Assert.All(PrimitiveMeshes.Create(type).normals, normal => Assert.Equal(new Vector3(x, y, z), normal));
    }
}
