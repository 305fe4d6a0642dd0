/*
 * Checks who owns materials in a MeshRenderer and how Mesh stores, derives and validates its data.
 * Reading material gives the renderer a copy of its own, while sharedMaterial hands over the
 * reference itself. The mesh tests fill the arrays first and then call the method under test,
 * since RecalculateNormals and Validate work on what is stored at that moment.
 */
using System.Numerics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Rendering;

[Collection("Game")]
public sealed class MeshRendererTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Reading_material_copies_the_shared_one_so_others_keep_their_colour()
    {
        var shared = new Material("hay") { color = Color.yellow };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // The first read puts a copy into the renderer's slot, and the colour goes to that copy.
        // Later reads must return the same copy, or changes made through the property would be
        // lost.
        a.material!.color = Color.red;

        Assert.Equal(Color.yellow, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(Color.red, a.sharedMaterial!.color);
        Assert.Same(a.material, a.material);
    }

    [Fact]
    public void Shared_materials_are_set_by_reference_into_a_copy_of_the_array()
    {
        var slots = new[] { new Material("m1"), new Material("m2") };
        var renderer = new GameObject("hay").AddComponent<MeshRenderer>();

        renderer.sharedMaterials = slots;
        // This replaces slot 0 in the renderer's own array. The caller's array keeps "m1", while
        // the untouched slot 1 still holds the same material object.
        renderer.material = new Material("other");

        Assert.Equal("m1", slots[0].name);
        Assert.Equal("other", renderer.sharedMaterials[0].name);
        Assert.Same(slots[1], renderer.sharedMaterials[1]);
    }

    [Fact]
    public void A_mesh_with_two_parts_keeps_their_triangles_apart_and_bumps_its_version()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One] };
        // Taken after the vertices are set, so only the two SetTriangles calls can raise it.
        var version = mesh.Version;

        mesh.SetTriangles([0, 2, 1], 0);
        mesh.SetTriangles([1, 2, 3], 1);

        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal([1, 2, 3], mesh.GetTriangles(1));
        // The combined list is the parts joined in index order, with part 1 added simply by
        // setting its triangles.
        Assert.Equal([0, 2, 1, 1, 2, 3], mesh.triangles);
        Assert.True(mesh.Version > version);
        mesh.Validate();
    }

    [Fact]
    public void Normals_of_a_clockwise_floor_triangle_point_up()
    {
        // The edges from the first corner are Z and X, and Z cross X is +Y. Swapping the last two
        // indices would turn the normal down.
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], triangles = [0, 1, 2] };

        mesh.RecalculateNormals();

        Assert.All(mesh.normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, 3, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 5 }, 3, "index 5 outside")]
    [InlineData(new[] { 0, 1, 2 }, 2, "2 normals for 3 vertices")]
    public void Validate_names_what_does_not_fit(int[] triangles, int normalCount, string message)
    {
        // Each case breaks one rule and keeps the others. The setters accept the bad data, and
        // only Validate throws.
        var mesh = new Mesh
        {
            vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ],
            triangles = triangles,
            normals = new Vector3[normalCount],
        };

        var error = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains(message, error.Message);
    }
}
