using System.Numerics;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// A runtime mesh uploaded to the GPU: one GL mesh a part, with the part's data kept for merged drawing. A closed
/// mesh wound inside out (its triangles counter-clockwise from outside) is drawn turned outwards, with a warning.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private readonly RlMesh[] _gl;
    private readonly MeshPartData[] _parts;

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
        _gl = new RlMesh[source.subMeshCount];
        _parts = new MeshPartData[source.subMeshCount];
        for (var i = 0; i < source.subMeshCount; i++)
        {
            _parts[i] = MeshPartData.From(source, i, turn);
            _gl[i] = Upload(_parts[i]);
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

    public int PartCount => _parts.Length;

    /// <summary>Frame this mesh was last drawn in, for dropping meshes nobody draws any more.</summary>
    public long LastUsedFrame { get; set; }

    public RlMesh Single(int part) => _gl[part];

    public MeshPartData Part(int part) => _parts[part];

    public void Dispose()
    {
        foreach (var m in _gl)
        {
            Raylib_cs.Raylib.UnloadMesh(m);
        }
    }

    private static RlMesh Upload(MeshPartData part)
    {
        var count = Math.Max(part.VertexCount, 1);
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = part.Indices.Length / 3,
            Vertices = (float*)Alloc<Vector3>(count),
            Normals = (float*)Alloc<Vector3>(count),
            TexCoords = (float*)Alloc<Vector2>(count),
            Indices = Alloc<ushort>(Math.Max(part.Indices.Length, 3)),
        };
        part.Positions.CopyTo(new Span<Vector3>(mesh.Vertices, count));
        part.Normals.CopyTo(new Span<Vector3>(mesh.Normals, count));
        part.TexCoords.CopyTo(new Span<Vector2>(mesh.TexCoords, count));
        part.Indices.CopyTo(new Span<ushort>(mesh.Indices, part.Indices.Length));
        if (part.Colors != null)
        {
            mesh.Colors = Alloc<byte>(count * 4);
            part.Colors.CopyTo(new Span<byte>(mesh.Colors, count * 4));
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
}
