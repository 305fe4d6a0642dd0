using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The GL mesh of one set of lawn faces, made afresh at each change: rewriting buffers the frames still in flight
/// draw with makes software GL wait for them. Its memory is native, so a change allocates nothing managed.
/// </summary>
public sealed unsafe class LawnMesh : IDisposable
{
    private RlMesh _mesh;

    /// <summary>False while there is nothing to draw.</summary>
    public bool Any => _mesh.VaoId != 0;

    public RlMesh Gl => _mesh;

    /// <summary>Replaces the GL mesh with <paramref name="volume"/>'s quads.</summary>
    public void Upload(LawnVolume volume)
    {
        Dispose();
        var quads = volume.QuadCount;
        if (quads == 0)
        {
            return;
        }
        var corners = volume.Corners;
        var count = quads * 4;
        var mesh = new RlMesh
        {
            VertexCount = count,
            TriangleCount = quads * 2,
            Vertices = (float*)Alloc<Vector3>(count),
            Normals = (float*)Alloc<Vector3>(count),
            TexCoords = (float*)Alloc<Vector2>(count),
            Indices = Alloc<ushort>(quads * 6),
        };
        corners.CopyTo(new Span<Vector3>(mesh.Vertices, count));
        new Span<Vector3>(mesh.Normals, count).Fill(Vector3.UnitY);
        var indices = new Span<ushort>(mesh.Indices, quads * 6);
        // The runtime's front faces run clockwise; GL's counter-clockwise (the model matrix mirrors z).
        for (var q = 0; q < quads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 2);
            indices[i + 2] = (ushort)(v + 1);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 3);
            indices[i + 5] = (ushort)(v + 2);
        }
        Raylib.UploadMesh(ref mesh, false);
        _mesh = mesh;
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(_mesh);
        }
        _mesh = default;
    }

    private static T* Alloc<T>(int count) where T : unmanaged
    {
        var bytes = (uint)(count * sizeof(T));
        var p = (T*)Raylib.MemAlloc(bytes);
        new Span<byte>(p, (int)bytes).Clear();
        return p;
    }
}
