/*
 * Generates the vertex, normal, UV and index data of the built-in shapes in code. Create picks a
 * shape method, which fills a fresh Builder and ends with Build. Flat-faced shapes add quads with
 * one normal per face; round ones sweep a profile of radius, height and normal about the Y axis
 * with Lathe, and close open ends with Disc. Both kinds pass their triangles through Triangle,
 * which settles the winding from the normals, so vertices and their normals must be added before
 * the triangles that use them.
 */
using System.Numerics;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Builds the built-in shapes as meshes in the runtime's convention (sizes on <see cref="PrimitiveType"/>). Round
/// shapes have 16 sides: smooth normals keep them round at the sizes the game shows them, and software GL pays for
/// every triangle on screen.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Lathe and Disc both step by this count, so a cap's rim lands exactly on the edge of the side
    /// wall it closes.
    /// </summary>
    private const int Segments = 16;

    /// <summary>
    /// Builds a new mesh on each call and keeps none; a value outside the listed shapes throws.
    /// </summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Lathe("Sphere", Arc(0.5f, 0f, -90f, 90f, 8)),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => Flat("Plane", 10f),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static Mesh Cube()
    {
        var b = new Builder("Cube");
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product is zero and the face
            // collapses to a line. So the two Y faces take X and the other four take Y.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), n);
        }
        return b.Build();
    }

    private static Mesh Cylinder()
    {
        var b = new Builder("Cylinder");
        // Both profile normals point straight out, so the wall is shaded round but not blended
        // into the caps, which add their own rim vertices with vertical normals.
        b.Lathe([(0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f))]);
        b.Disc(1f, 0.5f, up: true);
        b.Disc(-1f, 0.5f, up: false);
        return b.Build();
    }

    private static Mesh Cone()
    {
        var b = new Builder("Cone");
        // Slope normal of a cone 1 high with radius 0.5: (1, 0.5) normalised.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        // The tip is a ring of radius 0 rather than one shared vertex, so each side keeps its own
        // slope normal there.
        b.Lathe([(0.5f, -0.5f, n), (0f, 0.5f, n)]);
        b.Disc(-0.5f, 0.5f, up: false);
        return b.Build();
    }

    private static Mesh Capsule()
    {
        // Two quarter arcs make one profile running from y = -1 to 1. The first ends at radius
        // 0.5, y = -0.5 and the second starts at radius 0.5, y = 0.5, so the band Lathe puts
        // between those two points is the straight wall.
        var profile = new List<(float, float, Vector2)>();
        profile.AddRange(Arc(0.5f, -0.5f, -90f, 0f, 4));
        profile.AddRange(Arc(0.5f, 0.5f, 0f, 90f, 4));
        return Lathe("Capsule", profile);
    }

    private static Mesh Quad()
    {
        var b = new Builder("Quad");
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.Build();
    }

    /// <summary>A square in XZ facing +Y, <paramref name="size"/> across, centred.</summary>
    public static Mesh Flat(string name, float size)
    {
        var b = new Builder(name);
        var h = size * 0.5f;
        b.Quad(new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h), new Vector3(-h, 0f, h), Vector3.UnitY);
        return b.Build();
    }

    private static Mesh Lathe(string name, IReadOnlyList<(float Radius, float Y, Vector2 Normal)> profile)
    {
        var b = new Builder(name);
        b.Lathe(profile);
        return b.Build();
    }

    /// <summary>Profile points of a quarter or half circle of radius r centred at height y, from angle a0 to a1 (degrees, 0 = outwards).</summary>
    private static List<(float, float, Vector2)> Arc(float r, float y, float a0, float a1, int steps)
    {
        var points = new List<(float, float, Vector2)>();
        for (var i = 0; i <= steps; i++)
        {
            // For the sphere (-90 to 90 in 8 steps), i = 2 gives -45 degrees, so the point has
            // radius 0.354 and y = -0.354.
            var a = (a0 + ((a1 - a0) * i / steps)) * MathF.PI / 180f;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rounding can leave the cosine at 90 degrees slightly below zero; the clamp keeps the
            // pole's radius from going negative.
            points.Add((Math.Max(0f, r * n.X), y + (r * n.Y), n));
        }
        return points;
    }

    private sealed class Builder(string name)
    {
        /// <summary>
        /// Positions, normals and UVs run in parallel: one index names the same vertex in all
        /// three, and _indices holds three such numbers per triangle.
        /// </summary>
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        /// <summary>
        /// The corners must go round the edge in order, in either direction, because the square is
        /// split along the diagonal from a to c.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var start = _positions.Count;
            Add(a, normal, new Vector2(0f, 0f));
            Add(b, normal, new Vector2(1f, 0f));
            Add(c, normal, new Vector2(1f, 1f));
            Add(d, normal, new Vector2(0f, 1f));
            Triangle(start, start + 1, start + 2);
            Triangle(start, start + 2, start + 3);
        }

        /// <summary>
        /// Sweeps the profile into rings of vertices and joins neighbouring rings. It needs at
        /// least two points, as the V coordinate divides by the count less one.
        /// </summary>
        public void Lathe(IReadOnlyList<(float Radius, float Y, Vector2 Normal)> profile)
        {
            var start = _positions.Count;
            for (var p = 0; p < profile.Count; p++)
            {
                var (radius, y, n) = profile[p];
                // The loop runs one past the last side, giving 17 vertices per ring: the first and
                // last share a place but have U 0 and 1, so a texture does not run backwards
                // across the closing side.
                for (var s = 0; s <= Segments; s++)
                {
                    var a = s * MathF.Tau / Segments;
                    var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                    var normal = Vector3.Normalize((dir * n.X) + new Vector3(0f, n.Y, 0f));
                    Add((dir * radius) + new Vector3(0f, y, 0f), normal, new Vector2((float)s / Segments, (float)p / (profile.Count - 1)));
                }
            }
            var row = Segments + 1;
            for (var p = 0; p + 1 < profile.Count; p++)
            {
                for (var s = 0; s < Segments; s++)
                {
                    var i0 = start + (p * row) + s;
                    var i1 = i0 + 1;
                    var i2 = i0 + row;
                    var i3 = i2 + 1;
                    // Two triangles fill the cell between this ring and the next. Where a ring has
                    // radius 0, one of them has no area.
                    Triangle(i0, i2, i1);
                    Triangle(i1, i2, i3);
                }
            }
        }

        public void Disc(float y, float radius, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = _positions.Count;
            Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= Segments; s++)
            {
                var a = s * MathF.Tau / Segments;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                Add((dir * radius) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (dir.X * 0.5f), 0.5f + (dir.Z * 0.5f)));
            }
            for (var s = 0; s < Segments; s++)
            {
                // The rim starts right after the centre vertex, hence the offsets 1 and 2; the
                // last triangle ends on the repeated rim vertex.
                Triangle(centre, centre + 1 + s, centre + 2 + s);
            }
        }

        public Mesh Build()
        {
            return new Mesh
            {
                name = name,
                vertices = [.. _positions],
                normals = [.. _normals],
                uv = [.. _uvs],
                triangles = [.. _indices],
            };
        }

        private void Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
        }

        /// <summary>Adds a triangle ordered clockwise as seen from the side its normals face.</summary>
        private void Triangle(int a, int b, int c)
        {
            // Only the sign matters, so the normals are summed, not averaged. For the 10-wide
            // plane the first face vector is (0, -100, 0) against normals facing +Y, so b and c
            // swap. A triangle without area gives 0 and keeps its order.
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            var outward = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
            }
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
    }
}
