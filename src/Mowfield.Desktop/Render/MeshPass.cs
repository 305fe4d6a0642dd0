using System.Numerics;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Rendering;
using Raylib_cs;
using Color = Mowfield.Engine.Rendering.Color;
using Material = Mowfield.Engine.Rendering.Material;
using Mesh = Mowfield.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws mesh renderers. Opaque untextured parts (nearly everything: hay, boat, scenery) go out merged in a few draws,
/// nearest first, so what they hide fails the depth test before it is shaded. Renderers as big as the sea and the
/// shore come after them, where the lawn and everything else already hide most of their pixels. Textured,
/// see-through and large parts are drawn one by one; see-through ones last, farthest first.
/// </summary>
public sealed unsafe class MeshPass : IDisposable
{
    /// <summary>A part with more vertices is drawn on its own: moving it on the CPU every frame would cost more than a draw.</summary>
    public const int MaxMergedVertices = 2048;

    /// <summary>Renderers whose bounds reach this far (world units) are backdrop, drawn after the other opaque parts.</summary>
    public const float BackdropRadius = 20f;

    private const int EvictAfterFrames = 600;

    private static readonly Material Fallback = new("Default") { color = new Color(0.8f, 0.8f, 0.8f) };

    private readonly TextureCache _textures;
    private readonly Dictionary<Mesh, GpuMesh> _gpu = [];
    private readonly Dictionary<Mesh, int> _broken = [];
    private readonly Dictionary<PrimitiveType, Mesh> _primitives = [];
    private readonly List<Mesh> _evict = [];
    private readonly MergedMeshes _merged;
    private readonly DrawQueue<MergedPart> _near = new();
    private readonly DrawQueue<MergedPart> _backdrop = new();
    private readonly DrawQueue<SinglePart> _opaqueSingles = new();
    private readonly DrawQueue<SinglePart> _seeThrough = new();
    private RlMaterial _single;
    private readonly Texture2D _white;
    private long _frame;

    public MeshPass(LitShaders shaders, TextureCache textures)
    {
        _textures = textures;
        _single = Raylib.LoadMaterialDefault();
        _single.Shader = shaders.SeeThrough;
        _white = _single.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _merged = new MergedMeshes(shaders.Opaque);
    }

    /// <summary>Draw calls issued by the last frame (for the benchmark's notes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers left out of the last frame because they lay outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Call between BeginMode3D and EndMode3D, after the terrain; what lies outside <paramref name="view"/> is not drawn.</summary>
    public void Draw(List<MeshRenderer> renderers, in ViewFrustum view)
    {
        _frame++;
        Evict();
        Culled = 0;
        DrawCalls = 0;
        _near.Clear();
        _backdrop.Clear();
        _opaqueSingles.Clear();
        _seeThrough.Clear();
        foreach (var renderer in renderers)
        {
            Add(renderer, view);
        }
        _near.Sort();
        _backdrop.Sort();
        _opaqueSingles.Sort();
        _seeThrough.Sort();
        _merged.BeginFrame(GlSpace.Point(view.Eye));
        DrawMerged(_near);
        for (var i = 0; i < _opaqueSingles.Count; i++)
        {
            DrawSingle(_opaqueSingles[i]);
        }
        DrawMerged(_backdrop);
        for (var i = _seeThrough.Count - 1; i >= 0; i--)
        {
            DrawSingle(_seeThrough[i]);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _gpu.Values)
        {
            gpu.Dispose();
        }
        _gpu.Clear();
        _merged.Dispose();
    }

    private void Add(MeshRenderer renderer, in ViewFrustum view)
    {
        var mesh = renderer.mesh ?? Primitive(renderer.primitive);
        if (mesh == null)
        {
            return;
        }
#pragma warning disable CA2000 // The cache owns the upload: it is freed when evicted, changed or at dispose.
        var gpu = Upload(mesh);
#pragma warning restore CA2000
        if (gpu == null)
        {
            return;
        }
        var world = renderer.transform.localToWorldMatrix;
        var radius = gpu.Radius * LargestScale(world);
        if (!view.Sees(world.Translation, radius))
        {
            Culled++;
            return;
        }
        var depth = view.Depth(world.Translation);
        var glWorld = GlSpace.World(world);
        var normals = MergedVertices.NormalMatrix(glWorld);
        var model = Matrix4x4.Transpose(glWorld);
        var materials = renderer.sharedMaterials;
        for (var part = 0; part < gpu.PartCount; part++)
        {
            var material = materials.Length == 0 ? Fallback : part < materials.Length ? materials[part] : null;
            if (material == null)
            {
                continue;
            }
            var data = gpu.Part(part);
            if (material.color.a < 0.999f)
            {
                _seeThrough.Add(new SinglePart(gpu.Single(part), model, material), depth);
            }
            else if (material.mainTexture != null || data.VertexCount > MaxMergedVertices)
            {
                _opaqueSingles.Add(new SinglePart(gpu.Single(part), model, material), depth);
            }
            else
            {
                // Ordered by the far end of the bounds: small parts by their distance, big ones after them.
                var queue = radius >= BackdropRadius ? _backdrop : _near;
                queue.Add(new MergedPart(data, glWorld, normals, material.color), depth + radius);
            }
        }
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));

    private void DrawMerged(DrawQueue<MergedPart> queue)
    {
        if (queue.Count == 0)
        {
            return;
        }
        var before = _merged.Draws;
        // Opaque parts cover what lies behind them: nothing to blend.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (var i = 0; i < queue.Count; i++)
        {
            ref readonly var part = ref queue[i];
            _merged.Add(part.Data, part.World, part.Normals, part.Color);
        }
        _merged.Flush();
        Rlgl.EnableColorBlend();
        DrawCalls += _merged.Draws - before;
    }

    private void DrawSingle(in SinglePart part)
    {
        var material = part.Material;
        var map = &_single.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ToRl(material.color);
        map->Texture = material.mainTexture != null ? _textures.Get(material.mainTexture) : _white;
        Raylib.DrawMesh(part.Mesh, _single, part.Model);
        DrawCalls++;
    }

    private Mesh? Primitive(PrimitiveType? type)
    {
        if (type is not { } t)
        {
            return null;
        }
        if (!_primitives.TryGetValue(t, out var mesh))
        {
            mesh = PrimitiveMeshes.Create(t);
            _primitives.Add(t, mesh);
        }
        return mesh;
    }

    private GpuMesh? Upload(Mesh mesh)
    {
        if (_gpu.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
            {
                gpu.LastUsedFrame = _frame;
                return gpu;
            }
            Unload(mesh, gpu);
        }
        if (mesh.vertexCount == 0 || _broken.TryGetValue(mesh, out var brokenVersion) && brokenVersion == mesh.Version)
        {
            return null;
        }
        try
        {
#pragma warning disable CA2000 // Added to the cache below, which frees it when evicted, changed or at dispose.
            gpu = new GpuMesh(mesh) { LastUsedFrame = _frame };
#pragma warning restore CA2000
        }
        catch (InvalidOperationException e)
        {
            // A bad mesh is skipped (and named once) rather than taking the game down.
            _broken[mesh] = mesh.Version;
            Debug.LogError(e.Message);
            return null;
        }
        _gpu.Add(mesh, gpu);
        return gpu;
    }

    private void Evict()
    {
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (var (mesh, gpu) in _gpu)
        {
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames)
            {
                _evict.Add(mesh);
            }
        }
        foreach (var mesh in _evict)
        {
            Unload(mesh, _gpu[mesh]);
        }
        _evict.Clear();
    }

    private void Unload(Mesh mesh, GpuMesh gpu)
    {
        gpu.Dispose();
        _gpu.Remove(mesh);
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private readonly record struct MergedPart(MeshPartData Data, Matrix4x4 World, Matrix4x4 Normals, Color Color);

    private readonly record struct SinglePart(RlMesh Mesh, Matrix4x4 Model, Material Material);
}
