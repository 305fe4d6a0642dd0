using System.Numerics;
using Mowfield.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// A runtime mesh uploaded to the GPU: one GL mesh a part, and a second set for instanced drawing (a mesh once drawn
/// instanced draws nothing through the single-draw path, so the two never share buffers).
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
        _single = new RlMesh[source.subMeshCount];
        _instanced = new RlMesh[source.subMeshCount];
        for (var i = 0; i < source.subMeshCount; i++)
        {
            _single[i] = Upload(source, i);
            _instanced[i] = Upload(source, i);
        }
    }

    public int Version { get; }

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

    private static RlMesh Upload(Mesh source, int part)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        var uvs = source.uv;
        var colors = source.colors;
        var triangles = source.GetTriangles(part);
        var mesh = new RlMesh
        {
            VertexCount = vertices.Length,
            TriangleCount = triangles.Length / 3,
            Vertices = Alloc<float>(vertices.Length * 3),
            Normals = Alloc<float>(vertices.Length * 3),
            TexCoords = Alloc<float>(vertices.Length * 2),
            Indices = Alloc<ushort>(Math.Max(triangles.Length, 3)),
        };
        for (var v = 0; v < vertices.Length; v++)
        {
            var p = vertices[v];
            mesh.Vertices[(v * 3) + 0] = p.X;
            mesh.Vertices[(v * 3) + 1] = p.Y;
            mesh.Vertices[(v * 3) + 2] = p.Z;
            var n = normals.Length > 0 ? normals[v] : Vector3.UnitY;
            mesh.Normals[(v * 3) + 0] = n.X;
            mesh.Normals[(v * 3) + 1] = n.Y;
            mesh.Normals[(v * 3) + 2] = n.Z;
            var uv = uvs.Length > 0 ? uvs[v] : Vector2.Zero;
            mesh.TexCoords[(v * 2) + 0] = uv.X;
            // Images are stored top row first; the runtime's uv has v = 0 at the bottom.
            mesh.TexCoords[(v * 2) + 1] = 1f - uv.Y;
        }
        if (colors.Length > 0)
        {
            mesh.Colors = Alloc<byte>(vertices.Length * 4);
            for (var v = 0; v < vertices.Length; v++)
            {
                var c = colors[v];
                mesh.Colors[(v * 4) + 0] = ToByte(c.r);
                mesh.Colors[(v * 4) + 1] = ToByte(c.g);
                mesh.Colors[(v * 4) + 2] = ToByte(c.b);
                mesh.Colors[(v * 4) + 3] = ToByte(c.a);
            }
        }
        // The runtime's front faces run clockwise; GL's run counter-clockwise on screen, so swap two corners.
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            mesh.Indices[t] = (ushort)triangles[t];
            mesh.Indices[t + 1] = (ushort)triangles[t + 2];
            mesh.Indices[t + 2] = (ushort)triangles[t + 1];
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
