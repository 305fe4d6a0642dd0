using System.Numerics;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// A runtime mesh uploaded to the GPU: one GL mesh a part, and a second set for instanced drawing (a mesh once drawn
/// instanced draws nothing through the single-draw path, so the two never share buffers). A closed mesh wound
/// inside out (its triangles counter-clockwise from outside) is drawn turned outwards, with a warning.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private readonly RlMesh[] _single;
    private readonly RlMesh[] _instanced;

    public GpuMesh(Mesh source)
    {
        source.Validate();
        if (source.vertexCount > ushort.MaxValue)
        {
            throw new InvalidOperationException($"Mesh '{source.name}' has {source.vertexCount} vertices; at most {ushort.MaxValue} fit.");
        }
        Version = source.Version;
        Radius = BoundingRadius(source);
        var turn = IsInsideOut(source);
        if (turn)
        {
            Debug.LogWarning($"Mesh '{source.name}' faces inwards (its triangles run counter-clockwise from outside); drawing it turned outwards.");
        }
        _single = new RlMesh[source.subMeshCount];
        _instanced = new RlMesh[source.subMeshCount];
        for (var i = 0; i < source.subMeshCount; i++)
        {
            _single[i] = Upload(source, i, turn);
            _instanced[i] = Upload(source, i, turn);
        }
    }

    private static float BoundingRadius(Mesh mesh)
    {
        var squared = 0f;
        foreach (var v in mesh.vertices)
        {
            squared = MathF.Max(squared, v.LengthSquared());
        }
        return MathF.Sqrt(squared);
    }

    /// <summary>
    /// True when the volume the triangles enclose, measured around the mesh's centre, is clearly negative:
    /// the faces point inwards. Open and flat meshes enclose about nothing and are left as they are.
    /// </summary>
    public static bool IsInsideOut(Mesh mesh)
    {
        var vertices = mesh.vertices;
        if (vertices.Length == 0)
        {
            return false;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var centre = (min + max) * 0.5f;
        var extent = max - min;
        var box = extent.X * extent.Y * extent.Z;
        if (box <= 0f)
        {
            return false;
        }
        var volume = 0.0;
        for (var part = 0; part < mesh.subMeshCount; part++)
        {
            var t = mesh.GetTriangles(part);
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                var a = vertices[t[i]] - centre;
                var b = vertices[t[i + 1]] - centre;
                var c = vertices[t[i + 2]] - centre;
                volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
            }
        }
        return volume < -0.25 * box;
    }

    public int Version { get; }

    /// <summary>The radius around the mesh's origin that holds every vertex.</summary>
    public float Radius { get; }

    public int PartCount => _single.Length;

    /// <summary>Frame this mesh was last drawn in, for dropping meshes nobody draws any more.</summary>
    public long LastUsedFrame { get; set; }

    public RlMesh Single(int part) => _single[part];

    public RlMesh Instanced(int part) => _instanced[part];

    public void Dispose()
    {
        foreach (var m in _single)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }
        foreach (var m in _instanced)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }
    }

    /// <summary>Uploads one part with only the vertices its triangles use, so drawing it shades no others.</summary>
    private static RlMesh Upload(Mesh source, int part, bool turn)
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
        var count = Math.Max(used.Count, 1);
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangles.Length / 3,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Indices = Alloc<ushort>(Math.Max(triangles.Length, 3)),
        };
        for (var v = 0; v < used.Count; v++)
        {
            var from = used[v];
            var p = vertices[from];
            mesh.Vertices[(v * 3) + 0] = p.X;
            mesh.Vertices[(v * 3) + 1] = p.Y;
            mesh.Vertices[(v * 3) + 2] = p.Z;
            var n = normals.Length > 0 ? normals[from] : Vector3.UnitY;
            n = turn ? -n : n;
            mesh.Normals[(v * 3) + 0] = n.X;
            mesh.Normals[(v * 3) + 1] = n.Y;
            mesh.Normals[(v * 3) + 2] = n.Z;
            var uv = uvs.Length > 0 ? uvs[from] : Vector2.Zero;
            mesh.TexCoords[(v * 2) + 0] = uv.X;
            // Images are stored top row first; the runtime's uv has v = 0 at the bottom.
            mesh.TexCoords[(v * 2) + 1] = 1f - uv.Y;
        }
        if (colors.Length > 0)
        {
            mesh.Colors = Alloc<byte>(count * 4);
            for (var v = 0; v < used.Count; v++)
            {
                var c = colors[used[v]];
                mesh.Colors[(v * 4) + 0] = ToByte(c.r);
                mesh.Colors[(v * 4) + 1] = ToByte(c.g);
                mesh.Colors[(v * 4) + 2] = ToByte(c.b);
                mesh.Colors[(v * 4) + 3] = ToByte(c.a);
            }
        }
        // The runtime's front faces run clockwise; GL's run counter-clockwise on screen, so swap two corners
        // (a mesh turned outwards already runs the GL way).
        var second = turn ? 1 : 2;
        var third = turn ? 2 : 1;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            mesh.Indices[t] = (ushort)remap[triangles[t]];
            mesh.Indices[t + 1] = (ushort)remap[triangles[t + second]];
            mesh.Indices[t + 2] = (ushort)remap[triangles[t + third]];
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Alloc<T>(int count) where T : unmanaged
    {
        var bytes = (uint)(count * sizeof(T));
        var p = (T*)Raylib_cs.Raylib.MemAlloc(bytes);
        new Span<byte>(p, (int)bytes).Clear();
        return p;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
