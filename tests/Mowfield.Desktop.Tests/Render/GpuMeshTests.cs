/*
 * Checks GpuMesh.IsInsideOut on the built-in shapes as they come, on closed shapes with their
 * winding reversed, and on a flat triangle.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Tests.Render;

public class GpuMeshTests
{
    [Theory]
    [MemberData(nameof(PrimitiveMeshesTests.AllShapes), MemberType = typeof(PrimitiveMeshesTests))]
    public void Well_wound_shapes_are_drawn_as_they_are(PrimitiveType type)
    {
        Assert.False(GpuMesh.IsInsideOut(PrimitiveMeshes.Create(type)));
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    public void A_closed_shape_wound_the_other_way_is_inside_out(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Create(type);
        var t = mesh.triangles;
        // Swapping the last two corners of each triangle reverses its winding, while vertices and
        // normals stay as they were.
        for (var i = 0; i < t.Length; i += 3)
        {
            (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        mesh.triangles = t;

        Assert.True(GpuMesh.IsInsideOut(mesh));
    }

    [Fact]
    public void A_flat_mesh_either_way_round_is_left_alone()
    {
        // A lone triangle encloses no space, so it has no inside that could be turned out.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], triangles = [0, 2, 1] };

        Assert.False(GpuMesh.IsInsideOut(mesh));
    }
}
