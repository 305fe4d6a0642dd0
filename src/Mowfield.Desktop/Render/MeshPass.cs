using System.Numerics;
using Mowfield.Engine.Diagnostics;
using Mowfield.Engine.Rendering;
using Raylib_cs;
using Color = Mowfield.Engine.Rendering.Color;
using Material = Mowfield.Engine.Rendering.Material;
using Mesh = Mowfield.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws mesh renderers. Parts that share a mesh and a material are gathered into one batch; batches of a few or
/// more go out as one instanced draw (thousands of hay pieces cost a handful of calls), the rest one by one.
/// Opaque batches go first, see-through ones after them.
/// </summary>
public sealed unsafe class MeshPass : IDisposable
{
    private const int InstancingThreshold = 4;
    private const int EvictAfterFrames = 600;

    private static readonly Material Fallback = new("Default") { color = new Color(0.8f, 0.8f, 0.8f) };

    private readonly LitShaders _shaders;
    private readonly TextureCache _textures;
    private readonly Dictionary<Mesh, GpuMesh> _gpu = [];
    private readonly Dictionary<Mesh, int> _broken = [];
    private readonly Dictionary<PrimitiveType, Mesh> _primitives = [];
    private readonly Dictionary<BatchKey, Batch> _batches = [];
    private readonly List<Batch> _drawOrder = [];
    private readonly List<Mesh> _evict = [];
    private RlMaterial _single;
    private RlMaterial _instanced;
    private readonly Texture2D _white;
    private long _frame;

    public MeshPass(LitShaders shaders, TextureCache textures)
    {
        _shaders = shaders;
        _textures = textures;
        _single = Raylib.LoadMaterialDefault();
        _single.Shader = shaders.Single;
        _instanced = Raylib.LoadMaterialDefault();
        _instanced.Shader = shaders.Instanced;
        _white = _single.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Draw calls issued by the last frame (for the benchmark's notes).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers left out of the last frame because they lay outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Call between BeginMode3D and EndMode3D; what lies outside <paramref name="view"/> is not drawn.</summary>
    public void Draw(List<MeshRenderer> renderers, in ViewFrustum view)
    {
        _frame++;
        foreach (var batch in _drawOrder)
        {
            batch.Count = 0;
        }
        Culled = 0;
        foreach (var renderer in renderers)
        {
            Add(renderer, view);
        }
        DrawCalls = 0;
        DrawBatches(transparent: false);
        DrawBatches(transparent: true);
        Evict();
    }

    public void Dispose()
    {
        foreach (var gpu in _gpu.Values)
        {
            gpu.Dispose();
        }
        _gpu.Clear();
    }

    private void Add(MeshRenderer renderer, in ViewFrustum view)
    {
        var mesh = renderer.mesh ?? Primitive(renderer.primitive);
        if (mesh == null)
        {
            return;
        }
        var gpu = Upload(mesh);
        if (gpu == null)
        {
            return;
        }
        var world = renderer.transform.localToWorldMatrix;
        if (!view.Sees(world.Translation, gpu.Radius * LargestScale(world)))
        {
            Culled++;
            return;
        }
        var model = GlSpace.Model(world);
        var materials = renderer.sharedMaterials;
        for (var part = 0; part < gpu.PartCount; part++)
        {
            var material = materials.Length == 0 ? Fallback : part < materials.Length ? materials[part] : null;
            if (material == null)
            {
                continue;
            }
            var key = new BatchKey(gpu, part, material);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new Batch(key);
                _batches.Add(key, batch);
                _drawOrder.Add(batch);
            }
            batch.Push(model);
        }
    }

    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
        (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));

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
            gpu = new GpuMesh(mesh) { LastUsedFrame = _frame };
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

    private void DrawBatches(bool transparent)
    {
        foreach (var batch in _drawOrder)
        {
            if (batch.Count == 0 || (batch.Key.Material.color.a < 0.999f) != transparent)
            {
                continue;
            }
            var material = batch.Key.Material;
            var instanced = batch.Count >= InstancingThreshold;
            ref var target = ref instanced ? ref _instanced : ref _single;
            var map = &target.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = ToRl(material.color);
            map->Texture = material.mainTexture != null ? _textures.Get(material.mainTexture) : _white;
            if (instanced)
            {
                fixed (Matrix4x4* transforms = batch.Transforms)
                {
                    Raylib.DrawMeshInstanced(batch.Key.Gpu.Instanced(batch.Key.Part), target, transforms, batch.Count);
                }
                DrawCalls++;
                continue;
            }
            var mesh = batch.Key.Gpu.Single(batch.Key.Part);
            for (var i = 0; i < batch.Count; i++)
            {
                Raylib.DrawMesh(mesh, target, batch.Transforms[i]);
            }
            DrawCalls += batch.Count;
        }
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
        // Batches of materials nobody draws any more.
        DropBatches(static (b, _) => b.Count == 0, 0);
    }

    private void Unload(Mesh mesh, GpuMesh gpu)
    {
        DropBatches(static (b, gone) => b.Key.Gpu == gone, gpu);
        gpu.Dispose();
        _gpu.Remove(mesh);
    }

    // Static predicates with a state argument, so dropping batches makes no closure.
    private void DropBatches<TState>(Func<Batch, TState, bool> drop, TState state)
    {
        var kept = 0;
        for (var i = 0; i < _drawOrder.Count; i++)
        {
            var batch = _drawOrder[i];
            if (drop(batch, state))
            {
                _batches.Remove(batch.Key);
            }
            else
            {
                _drawOrder[kept++] = batch;
            }
        }
        _drawOrder.RemoveRange(kept, _drawOrder.Count - kept);
    }

    internal static Raylib_cs.Color ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private readonly record struct BatchKey(GpuMesh Gpu, int Part, Material Material);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;

        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[8];

        public int Count { get; set; }

        public void Push(Matrix4x4 model)
        {
            if (Count == Transforms.Length)
            {
                var grown = Transforms;
                Array.Resize(ref grown, Count * 2);
                Transforms = grown;
            }
            Transforms[Count++] = model;
        }
    }
}
