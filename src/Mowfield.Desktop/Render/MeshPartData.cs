using System.Numerics;
using Mowfield.Engine.Rendering;

namespace Mowfield.Desktop.Render;

/// <summary>
/// One part of a mesh as GL takes it: only the vertices its triangles use, normals turned outwards for a mesh that
/// faces inwards, triangles in GL's winding and texture rows top first. Kept on the CPU too, so the part can be
/// drawn merged with others.
/// </summary>
public sealed class MeshPartData
{
    private MeshPartData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, byte[]? colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    /// <summary>Four bytes (RGBA) a vertex, or null when the mesh has no vertex colours.</summary>
    public byte[]? Colors { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Part <paramref name="part"/> of <paramref name="source"/>; <paramref name="turn"/> draws an inside-out mesh outwards.</summary>
    public static MeshPartData From(Mesh source, int part, bool turn)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        var uvs = source.uv;
        var colors = source.colors;
        var triangles = source.GetTriangles(part);
        var remap = new int[vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        foreach (var index in triangles)
        {
            if (remap[index] < 0)
            {
                remap[index] = used.Count;
                used.Add(index);
            }
        }
        var positions = new Vector3[used.Count];
        var turned = new Vector3[used.Count];
        var texCoords = new Vector2[used.Count];
        var rgba = colors.Length > 0 ? new byte[used.Count * 4] : null;
        for (var v = 0; v < used.Count; v++)
        {
            var from = used[v];
            positions[v] = vertices[from];
            var n = normals.Length > 0 ? normals[from] : Vector3.UnitY;
            turned[v] = turn ? -n : n;
            var uv = uvs.Length > 0 ? uvs[from] : Vector2.Zero;
            // Images are stored top row first; the runtime's uv has v = 0 at the bottom.
            texCoords[v] = new Vector2(uv.X, 1f - uv.Y);
            if (rgba != null)
            {
                var c = colors[from];
                rgba[(v * 4) + 0] = ToByte(c.r);
                rgba[(v * 4) + 1] = ToByte(c.g);
                rgba[(v * 4) + 2] = ToByte(c.b);
                rgba[(v * 4) + 3] = ToByte(c.a);
            }
        }
        // The runtime's front faces run clockwise; GL's run counter-clockwise on screen, so swap two corners
        // (a mesh turned outwards already runs the GL way).
        var second = turn ? 1 : 2;
        var third = turn ? 2 : 1;
        var indices = new ushort[triangles.Length - (triangles.Length % 3)];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            indices[t] = (ushort)remap[triangles[t]];
            indices[t + 1] = (ushort)remap[triangles[t + second]];
            indices[t + 2] = (ushort)remap[triangles[t + third]];
        }
        return new MeshPartData(positions, turned, texCoords, rgba, indices);
    }

    internal static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
