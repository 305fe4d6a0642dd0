using System.Numerics;
using System.Runtime.CompilerServices;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;
using Mowfield.Engine.Time;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws terrains as a lawn: a ground layer under stacked layers of blades, drawn in one pass over the box the
/// blades fill (the fragment shader steps each view ray down through the layers). All layers read one mask texture
/// (<see cref="LawnMask"/>) that holds the colour of the grass kinds and where grass stands. When a detail layer's
/// version changed, only the texels of the cells that changed are worked out and uploaded.
/// </summary>
public sealed unsafe class TerrainPass : IDisposable
{
    /// <summary>Blade layers above the ground.</summary>
    public const int Shells = 8;

    /// <summary>Height of the tallest blades in world units.</summary>
    public const float GrassHeight = 0.32f;

    /// <summary>Bending bodies one terrain reacts to (the nearest are not chosen: the first ones found).</summary>
    private const int MaxBenders = 4;

    /// <summary>Blades per world unit along each axis.</summary>
    private const float BladesPerUnit = 11f;

    private readonly Shader _shader;
    private readonly int _eyeLoc;
    private readonly int _gridLoc;
    private readonly int _groundLoc;
    private readonly int _swayLoc;
    private readonly int _sizeLoc;
    private readonly int _bendersLoc;
    private readonly int _benderCountLoc;
    private readonly Vector3[] _benders = new Vector3[MaxBenders];
    private readonly ConditionalWeakTable<TerrainData, Lawn> _lawns = new();
    private readonly List<Lawn> _all = [];
    private RlMaterial _material;

    public TerrainPass()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.GrassVertex, ShaderSources.GrassFragment);
        _eyeLoc = Raylib.GetShaderLocation(_shader, "eye");
        _gridLoc = Raylib.GetShaderLocation(_shader, "bladeGrid");
        _groundLoc = Raylib.GetShaderLocation(_shader, "groundColor");
        _swayLoc = Raylib.GetShaderLocation(_shader, "sway");
        _sizeLoc = Raylib.GetShaderLocation(_shader, "terrainSize");
        _bendersLoc = Raylib.GetShaderLocation(_shader, "benders");
        _benderCountLoc = Raylib.GetShaderLocation(_shader, "benderCount");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "grassHeight"), GrassHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "shells"), Shells, ShaderUniformDataType.Int);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>Mask uploads since the pass was made: one after each frame in which a cut changed a grass layer.</summary>
    public int MaskUploads { get; private set; }

    /// <summary>Call between BeginMode3D and EndMode3D; <paramref name="eye"/> is the camera's world position.</summary>
    public void Draw(List<Terrain> terrains, List<GrassBender> benders, Vector3 eye)
    {
        if (terrains.Count == 0)
        {
            return;
        }
        var sway = MathF.Sin(GameTime.unscaledTime * 1.3f) * 0.0015f;
        Raylib.SetShaderValue(_shader, _swayLoc, sway, ShaderUniformDataType.Float);
        foreach (var terrain in terrains)
        {
            if (terrain.terrainData is not { } data)
            {
                continue;
            }
            var lawn = LawnFor(data);
            if (lawn.Refresh())
            {
                MaskUploads++;
            }
            DrawLawn(lawn, data, terrain.GetPosition(), benders, eye);
        }
    }

    private void DrawLawn(Lawn lawn, TerrainData data, Vector3 origin, List<GrassBender> benders, Vector3 eye)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = lawn.Mask;
        var ground = data.groundColor;
        Raylib.SetShaderValue(_shader, _groundLoc, new Vector4(ground.r, ground.g, ground.b, 1f), ShaderUniformDataType.Vec4);
        var size = new Vector2(data.size.X, data.size.Z);
        Raylib.SetShaderValue(_shader, _gridLoc, size * BladesPerUnit, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _sizeLoc, size, ShaderUniformDataType.Vec2);
        SetBenders(benders, origin, size);
        Raylib.SetShaderValue(_shader, _eyeLoc, eye - origin, ShaderUniformDataType.Vec3);
        Raylib.DrawMesh(lawn.Volume, _material, GlSpace.Model(Matrix4x4.CreateTranslation(origin)));
    }

    private void SetBenders(List<GrassBender> benders, Vector3 origin, Vector2 size)
    {
        var count = 0;
        foreach (var bender in benders)
        {
            var p = bender.transform.position - origin;
            var r = bender.radius;
            if (count == MaxBenders || r <= 0f || p.X < -r || p.Z < -r || p.X > size.X + r || p.Z > size.Y + r)
            {
                continue;
            }
            _benders[count++] = new Vector3(p.X, p.Z, r);
        }
        fixed (Vector3* values = _benders)
        {
            Raylib.SetShaderValueV(_shader, _bendersLoc, values, ShaderUniformDataType.Vec3, MaxBenders);
        }
        Raylib.SetShaderValue(_shader, _benderCountLoc, count, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        foreach (var lawn in _all)
        {
            lawn.Dispose();
        }
        _all.Clear();
        Raylib.UnloadShader(_shader);
    }

    private Lawn LawnFor(TerrainData data)
    {
        if (_lawns.TryGetValue(data, out var lawn) && lawn.Fits(data))
        {
            return lawn;
        }
        if (lawn != null)
        {
            _lawns.Remove(data);
            _all.Remove(lawn);
            lawn.Dispose();
        }
        lawn = new Lawn(data);
        _lawns.Add(data, lawn);
        _all.Add(lawn);
        return lawn;
    }

    /// <summary>
    /// The GPU side of one terrain: its mask and the box its blades fill. The mask lives in a ring of
    /// textures and each change goes into the next one: rewriting the texture the frames still in flight draw with
    /// makes software GL wait for them to finish, a stall of tens of milliseconds after every cut.
    /// </summary>
    private sealed class Lawn : IDisposable
    {
        private const int MaskRing = 3;

        private readonly TerrainData _data;
        private readonly int _resolution;
        private readonly Vector3 _size;
        private readonly LawnMask _mask;
        private readonly GpuMesh _volume;
        private readonly Texture2D[] _masks = new Texture2D[MaskRing];
        // What each texture of the ring has missed since it was last written.
        private readonly TexelRect[] _stale = new TexelRect[MaskRing];
        private byte[] _upload = [];
        private int _current;
        private int[] _versions = [];
        private Engine.Rendering.Color[] _colors = [];
        private bool _built;

        public Lawn(TerrainData data)
        {
            _data = data;
            _resolution = data.detailResolution;
            _size = data.size;
            _mask = new LawnMask(_resolution);
            _volume = new GpuMesh(LawnVolume.Mesh(_size.X, _size.Z, GrassHeight));
        }

        public Texture2D Mask => _masks[_current];

        public Raylib_cs.Mesh Volume => _volume.Single(0);

        public bool Fits(TerrainData data) => data.detailResolution == _resolution && data.size == _size;

        /// <summary>Works out and uploads the texels of the cells that changed, when a layer did; true when any did.</summary>
        public bool Refresh()
        {
            if (!Changed() || _mask.Update(_data) is not { } changed)
            {
                return false;
            }
            for (var i = 0; i < MaskRing; i++)
            {
                _stale[i] = _stale[i].Union(changed);
            }
            _current = (_current + 1) % MaskRing;
            if (_masks[_current].Id == 0)
            {
                Create(_current);
            }
            else
            {
                Upload(_stale[_current]);
            }
            _stale[_current] = default;
            return true;
        }

        // Each texture of the ring is made at its first turn, from the whole mask: making all three up front cost
        // a level's first frame several milliseconds.
        private void Create(int slot)
        {
            fixed (byte* p = _mask.Pixels)
            {
                var image = new Image { Data = p, Width = _mask.Size, Height = _mask.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _masks[slot] = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_masks[slot], TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_masks[slot], TextureWrap.Clamp);
        }

        private void Upload(TexelRect rect)
        {
            var rowBytes = rect.Width * 4;
            if (_upload.Length < rowBytes * rect.Height)
            {
                _upload = new byte[_mask.Pixels.Length];
            }
            for (var y = 0; y < rect.Height; y++)
            {
                Array.Copy(_mask.Pixels, (((rect.Y + y) * _mask.Size) + rect.X) * 4, _upload, y * rowBytes, rowBytes);
            }
            fixed (byte* p = _upload)
            {
                Raylib.UpdateTextureRec(Mask, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), p);
            }
        }

        public void Dispose()
        {
            foreach (var mask in _masks)
            {
                if (mask.Id != 0)
                {
                    Raylib.UnloadTexture(mask);
                }
            }
            _volume.Dispose();
        }

        private bool Changed()
        {
            var count = _data.detailLayerCount;
            var changed = !_built || _versions.Length != count;
            _built = true;
            if (_versions.Length != count)
            {
                _versions = new int[count];
                _colors = new Engine.Rendering.Color[count];
            }
            for (var layer = 0; layer < count; layer++)
            {
                var version = _data.GetDetailLayerVersion(layer);
                var colour = _data.GetDetailColor(layer);
                if (_versions[layer] != version || _colors[layer] != colour)
                {
                    changed = true;
                    _versions[layer] = version;
                    _colors[layer] = colour;
                }
            }
            return changed;
        }
    }
}
