using System.Numerics;
using Raylib_cs;
using Color = Mowfield.Engine.Rendering.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws opaque, untextured parts merged into a few meshes a frame. Software GL pays far more for each draw and each
/// instance than for a vertex (it runs its whole vertex pipeline once per instance), so moving a frame's hay, boat
/// and scenery into world space on the CPU and drawing them together costs a fraction of drawing them one by one.
/// </summary>
public sealed unsafe class MergedMeshes : IDisposable
{
    /// <summary>Vertices a merged mesh holds; 16-bit indices reach 65,535.</summary>
    public const int VertexCapacity = 32768;

    private const int IndexCapacity = VertexCapacity * 3;

    // Buffer slots of a raylib mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly List<Chunk> _chunks = [];
    private RlMaterial _material;
    private int _current;
    private Vector3 _eye;

    public MergedMeshes(Shader shader)
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>Merged draws issued since <see cref="BeginFrame"/>.</summary>
    public int Draws { get; private set; }

    /// <summary>
    /// Starts a frame seen from <paramref name="eye"/> (GL's world space). Each merged mesh is filled and drawn at
    /// most once a frame, so none is rewritten while a draw of the same frame may still read it.
    /// </summary>
    public void BeginFrame(Vector3 eye)
    {
        _current = 0;
        Draws = 0;
        _eye = eye;
        foreach (var chunk in _chunks)
        {
            chunk.Cpu.Clear();
            chunk.Cpu.Eye = eye;
        }
    }

    /// <summary>Adds a part (at most <see cref="VertexCapacity"/> vertices); drawn at the next <see cref="Flush"/> or when its mesh is full.</summary>
    public void Add(MeshPartData part, in Matrix4x4 world, in Matrix4x4 normals, Color color)
    {
        var chunk = Current();
        if (!chunk.Cpu.Fits(part))
        {
            Flush();
            chunk = Current();
        }
        chunk.Cpu.Append(part, world, normals, color);
    }

    /// <summary>Draws what was added since the last flush; later parts go into the next mesh.</summary>
    public void Flush()
    {
        if (_current >= _chunks.Count || _chunks[_current].Cpu.VertexCount == 0)
        {
            return;
        }
        var chunk = _chunks[_current++];
        var cpu = chunk.Cpu;
        var gl = chunk.Gl;
        Raylib.UpdateMeshBuffer(gl, PositionBuffer, cpu.Positions, 0);
        Raylib.UpdateMeshBuffer(gl, NormalBuffer, cpu.Normals, 0);
        Raylib.UpdateMeshBuffer(gl, ColorBuffer, cpu.Colors, 0);
        Raylib.UpdateMeshBuffer(gl, IndexBuffer, cpu.Indices, 0);
        gl.VertexCount = cpu.VertexCount;
        gl.TriangleCount = cpu.IndexCount / 3;
        Raylib.DrawMesh(gl, _material, Matrix4x4.Identity);
        Draws++;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Raylib.UnloadMesh(chunk.Gl);
        }
        _chunks.Clear();
    }

    private Chunk Current()
    {
        if (_current == _chunks.Count)
        {
            _chunks.Add(new Chunk(new MergedVertices(VertexCapacity, IndexCapacity) { Eye = _eye }, Allocate()));
        }
        return _chunks[_current];
    }

    private static RlMesh Allocate()
    {
        var mesh = new RlMesh
        {
            VertexCount = VertexCapacity,
            TriangleCount = IndexCapacity / 3,
            Vertices = Zeros<float>(VertexCapacity * 3),
            Normals = Zeros<float>(VertexCapacity * 3),
            TexCoords = Zeros<float>(VertexCapacity * 2),
            Colors = Zeros<byte>(VertexCapacity * 4),
            Indices = Zeros<ushort>(IndexCapacity),
        };
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static T* Zeros<T>(int count) where T : unmanaged
    {
        var bytes = (uint)(count * sizeof(T));
        var p = (T*)Raylib.MemAlloc(bytes);
        new Span<byte>(p, (int)bytes).Clear();
        return p;
    }

    private sealed record Chunk(MergedVertices Cpu, RlMesh Gl);
}
