using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// The round bale: a short eight-sided drum along x, its rolled side in part 0 (smooth, its corners shared) and its two
/// flat ends in part 1. It reads as round from the camera's height with few vertices, so thousands of bales stay cheap
/// to draw (software GL pays for every triangle a bale shows, and a full field shows hundreds of bales).
/// </summary>
public static class HayMesh
{
    private const int Sides = 8;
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
            var p = Rim(i);
            vertices.Add(new Vector3(-HalfLength, p.X, p.Y));
            vertices.Add(new Vector3(HalfLength, p.X, p.Y));
        }
        for (var i = 0; i < Sides; i++)
        {
            var a = 2 * i;
            var b = 2 * ((i + 1) % Sides);
            side.AddRange([a, b + 1, a + 1, a, b, b + 1]);
        }
        AddEnd(vertices, ends, HalfLength, outwardIsIncreasing: true);
        AddEnd(vertices, ends, -HalfLength, outwardIsIncreasing: false);
        var mesh = new Mesh { name = "HayBale", vertices = [.. vertices] };
        mesh.subMeshCount = 2;
        mesh.SetTriangles([.. side], 0);
        mesh.SetTriangles([.. ends], 1);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Vector2 Rim(int corner)
    {
        var angle = MathF.Tau * corner / Sides;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius;
    }

    // A flat end as a fan from its first corner, wound to face away from the drum.
    private static void AddEnd(List<Vector3> vertices, List<int> ends, float x, bool outwardIsIncreasing)
    {
        var first = vertices.Count;
        for (var i = 0; i < Sides; i++)
        {
            var p = Rim(i);
            vertices.Add(new Vector3(x, p.X, p.Y));
        }
        for (var i = 1; i < Sides - 1; i++)
        {
            ends.AddRange(outwardIsIncreasing ? [first, first + i, first + i + 1] : [first, first + i + 1, first + i]);
        }
    }
}
