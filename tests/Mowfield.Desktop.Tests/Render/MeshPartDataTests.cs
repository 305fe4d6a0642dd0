/*
 * Checks how MeshPartData.From cuts one submesh out of a mesh: which vertices it keeps, how it
 * orders the indices and what turn does to the normals.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Tests.Render;

public class MeshPartDataTests
{
    [Theory]
    [InlineData(false, new ushort[] { 0, 2, 1 }, 1f)]
    [InlineData(true, new ushort[] { 0, 1, 2 }, -1f)]
    public void A_part_keeps_only_its_own_vertices_in_the_winding_gl_draws(bool turn, ushort[] indices, float normalY)
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.One, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY], subMeshCount = 2 };
        mesh.normals = [.. Enumerable.Repeat(Vector3.UnitY, 5)];
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([4, 3, 2], 1);

        var part = MeshPartData.From(mesh, 1, turn);

        // Vertices come in the order the submesh first uses them, 4, 3, 2; vertices 0 and 1 are
        // dropped.
        Assert.Equal([Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX], part.Positions);
        // Without turn the last two corners are swapped; with turn they keep their order and the
        // normals are negated instead.
        Assert.Equal(indices, part.Indices);
        Assert.All(part.Normals, n => Assert.Equal(normalY, n.Y));
        Assert.Null(part.Colors);
    }
}
