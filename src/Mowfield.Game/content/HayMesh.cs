/*
 * Generates the bale mesh once, when the static Bale property is initialised, and hands that same
 * instance to every reader, so changing it alters every bale. Build walks round the drum, adding
 * ten vertices per segment: four for the rolled side and six for the two end triangles.
 */
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>The round bale: a short twelve-sided drum along x, its rolled side in part 0 and its two ends in part 1.</summary>
public static class HayMesh
{
    private const int Sides = 12;
    private const float Radius = 0.12f;
    private const float HalfLength = 0.1f;

    /// <summary>Shared by every bale.</summary>
    public static Mesh Bale { get; } = Build();

    private static Mesh Build()
    {
        var vertices = new List<Vector3>();
        var side = new List<int>();
        var ends = new List<int>();
        for (var i = 0; i < Sides; i++)
        {
            var a = MathF.Tau * i / Sides;
            // The last segment ends at a full turn, which meets the first segment's start and
            // closes the drum.
            var b = MathF.Tau * (i + 1) / Sides;
            var pa = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
            var pb = new Vector2(MathF.Cos(b), MathF.Sin(b)) * Radius;
            var start = vertices.Count;
            vertices.Add(new Vector3(-HalfLength, pa.X, pa.Y));
            vertices.Add(new Vector3(HalfLength, pa.X, pa.Y));
            vertices.Add(new Vector3(HalfLength, pb.X, pb.Y));
            vertices.Add(new Vector3(-HalfLength, pb.X, pb.Y));
            side.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            // Indices are absolute, so the base is read again after the side's four vertices. The
            // two ends list their rim points in opposite order, which makes them face opposite
            // ways.
            var cap = vertices.Count;
            vertices.Add(new Vector3(HalfLength, 0f, 0f));
            vertices.Add(new Vector3(HalfLength, pb.X, pb.Y));
            vertices.Add(new Vector3(HalfLength, pa.X, pa.Y));
            vertices.Add(new Vector3(-HalfLength, 0f, 0f));
            vertices.Add(new Vector3(-HalfLength, pa.X, pa.Y));
            vertices.Add(new Vector3(-HalfLength, pb.X, pb.Y));
            ends.AddRange([cap, cap + 1, cap + 2, cap + 3, cap + 4, cap + 5]);
        }
        var mesh = new Mesh { name = "HayBale", vertices = [.. vertices] };
        mesh.subMeshCount = 2;
        // Part order must match the renderer's material order, side first and then ends.
        mesh.SetTriangles([.. side], 0);
        mesh.SetTriangles([.. ends], 1);
        mesh.RecalculateNormals();
        return mesh;
    }
}
