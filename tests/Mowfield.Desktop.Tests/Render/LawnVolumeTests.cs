/*
 * Checks the box mesh that LawnVolume builds around a field: its extent, and that its triangles
 * face outwards with none facing down.
 */
using System.Numerics;
using Mowfield.Desktop.Render;

namespace Mowfield.Desktop.Tests.Render;

public class LawnVolumeTests
{
    [Fact]
    public void The_box_spans_the_field_up_to_the_blades_height()
    {
        var mesh = LawnVolume.Mesh(40f, 30f, 0.32f);

        Assert.Equal(Vector3.Zero, mesh.vertices.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(40f, 0.32f, 30f), mesh.vertices.Aggregate(Vector3.Max));
    }

    [Fact]
    public void Every_face_looks_outwards_and_none_looks_down()
    {
        var mesh = LawnVolume.Mesh(40f, 30f, 0.32f);
        // Half of each size: 40 / 2, 0.32 / 2 and 30 / 2.
        var centre = new Vector3(20f, 0.16f, 15f);
        var t = mesh.triangles;

        Assert.False(GpuMesh.IsInsideOut(mesh));
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The line from the box's centre to the triangle's centre points outwards, so a
            // positive dot product means the face does too.
            Assert.True(Vector3.Dot(facing, ((a + b + c) / 3f) - centre) > 0f, $"triangle {i / 3} faces inwards");
            // A bottom face would have Y = -1, the sides have about 0.
            Assert.True(facing.Y > -0.5f, $"triangle {i / 3} faces down");
        }
    }
}
