/*
 * Appends small mesh parts to a MergedVertices buffer and checks the positions, normals, colours
 * and indices it collects. MeshPartData.From prepares a part, GlSpace.World gives its matrix and
 * NormalMatrix derives the matrix for its normals from that. Parts follow one another in shared
 * arrays of fixed capacity, so each part's indices are shifted by the vertices before it. Eye
 * decides which triangles keep their indices, so it has to be set before Append.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Tests.Render;

public class MergedVerticesTests
{
    private static readonly Mesh Triangle = new()
    {
        vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX],
        normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        triangles = [0, 1, 2],
    };

    [Fact]
    public void Parts_are_moved_into_the_world_and_their_indices_follow_them()
    {
        var part = MeshPartData.From(Triangle, 0, turn: false);
        // The eye sees the front of both triangles, the first from above and the second from its
        // -x side; otherwise some indices would be left out.
        var merged = new MergedVertices(16, 16) { Eye = new Vector3(-10f, 10f, 0f) };
        var first = GlSpace.World(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        var second = GlSpace.World(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-4f, 0f, 0f));

        merged.Append(part, first, MergedVertices.NormalMatrix(first), new Color(1f, 1f, 1f));
        merged.Append(part, second, MergedVertices.NormalMatrix(second), new Color(1f, 1f, 1f));

        Assert.Equal(6, merged.VertexCount);
        for (var v = 0; v < 3; v++)
        {
            AssertNear(Vector3.Transform(part.Positions[v], first), merged.Positions[v]);
            AssertNear(Vector3.Transform(part.Positions[v], second), merged.Positions[3 + v]);
        }
        // The second part's vertices start at 3, so its indices are the part's own plus 3.
        Assert.Equal([.. part.Indices, .. part.Indices.Select(i => (ushort)(i + 3))], merged.Indices.ToArray());
        // A quarter turn about z takes the up normal (0, 1, 0) to (-1, 0, 0).
        AssertNear(new Vector3(-1f, 0f, 0f), Vector3.Normalize(merged.Normals[3]));
    }

    [Fact]
    public void A_squashed_slope_keeps_its_normals_square_to_the_surface()
    {
        var slope = new Mesh
        {
            vertices = [Vector3.Zero, new(0f, 1f, 1f), Vector3.UnitX],
            normals = [.. Enumerable.Repeat(Vector3.Normalize(new Vector3(0f, 1f, -1f)), 3)],
            triangles = [0, 1, 2],
        };
        var part = MeshPartData.From(slope, 0, turn: false);
        // The edge (0, 1, 1) becomes (0, 0.25, 4). Scaling the normal the same way would give (0,
        // 0.25, -4), which is no longer square to it; the inverse scale gives (0, 4, -0.25), and
        // 0.25 · 4 - 4 · 0.25 = 0.
        var world = GlSpace.World(Matrix4x4.CreateScale(1f, 0.25f, 4f));
        var merged = new MergedVertices(3, 3);

        merged.Append(part, world, MergedVertices.NormalMatrix(world), new Color(1f, 1f, 1f));

        var along = merged.Positions[1] - merged.Positions[0];
        Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(along), Vector3.Normalize(merged.Normals[0])), 4);
    }

    [Fact]
    public void The_material_colour_tints_the_vertex_colours()
    {
        var tinted = new Mesh
        {
            vertices = Triangle.vertices,
            normals = Triangle.normals,
            colors = [new Color(1f, 1f, 1f), new Color(0.5f, 0f, 1f, 0.5f), new Color(0f, 0f, 0f)],
            triangles = [0, 1, 2],
        };
        var merged = new MergedVertices(6, 6);

        merged.Append(MeshPartData.From(Triangle, 0, turn: false), Matrix4x4.Identity, Matrix4x4.Identity, new Color(1f, 0.5f, 0f));
        merged.Append(MeshPartData.From(tinted, 0, turn: false), Matrix4x4.Identity, Matrix4x4.Identity, new Color(1f, 0.5f, 0f));

        // A part without colours counts as white, so it takes the material colour; 0.5 · 255 =
        // 127.5 is rounded up to 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, merged.Colors[..4].ToArray());
        // The second part starts at byte 12, after 3 vertices of 4 bytes. Its middle vertex (0.5,
        // 0, 1, 0.5) times (1, 0.5, 0) gives 128, 0, 0 and keeps its own alpha of 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255, 128, 0, 0, 128, 0, 0, 0, 255 }, merged.Colors[12..].ToArray());
    }

    [Theory]
    [InlineData(5f, 3)]
    [InlineData(-5f, 0)]
    public void Triangles_facing_away_from_the_eye_are_left_out(float eyeHeight, int indices)
    {
        // The triangle's front faces up (+y), as its normals say.
        var merged = new MergedVertices(3, 3) { Eye = new Vector3(0.2f, eyeHeight, -0.2f) };

        merged.Append(MeshPartData.From(Triangle, 0, turn: false), GlSpace.World(Matrix4x4.Identity), Matrix4x4.Identity, new Color(1f, 1f, 1f));

        Assert.Equal(indices, merged.IndexCount);
        // Only the indices are dropped; the vertices are stored either way and use up capacity.
        Assert.Equal(3, merged.VertexCount);
    }

    [Theory]
    [InlineData(6, 6, true)]
    [InlineData(5, 6, false)]
    [InlineData(6, 5, false)]
    public void A_part_fits_only_while_both_arrays_have_room(int vertexCapacity, int indexCapacity, bool fits)
    {
        var part = MeshPartData.From(Triangle, 0, turn: false);
        var merged = new MergedVertices(vertexCapacity, indexCapacity);
        merged.Append(part, Matrix4x4.Identity, Matrix4x4.Identity, new Color(1f, 1f, 1f));

        // The first part used 3 of each, so a second needs room for exactly 6; being one short in
        // either array is enough to refuse it.
        Assert.Equal(fits, merged.Fits(part));
        merged.Clear();
        // Clearing empties the buffer, so even the smaller capacities have room again.
        Assert.True(merged.Fits(part));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
