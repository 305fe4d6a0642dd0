using System.Numerics;
using System.Runtime.CompilerServices;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;
using Mowfield.Engine.Time;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Mowfield.Desktop.Render;

/// <summary>
/// Draws terrains as a lawn: a ground layer under stacked layers of blades, drawn in one pass over the boxes the
/// blades fill (the fragment shader steps each view ray down through the layers). The lawn is cut into tiles
/// (<see cref="LawnTiles"/>): mown ground far from standing grass is drawn flat with a cheap shader, and the bending
/// bodies' lean is worked out only on the tiles near them. All read one mask texture (<see cref="LawnMask"/>) that
/// holds the colour of the grass kinds and where grass stands. When a detail layer's version changed, only the texels
/// of the cells that changed are worked out and uploaded.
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

    private readonly LawnShader _bent = new(ShaderSources.BentGrassFragment);
    private readonly LawnShader _standing = new(ShaderSources.StandingGrassFragment);
    private readonly LawnShader _mown = new(ShaderSources.MownFragment);
    private readonly Vector3[] _benders = new Vector3[MaxBenders];
    private readonly ConditionalWeakTable<TerrainData, Lawn> _lawns = new();
    private readonly List<Lawn> _all = [];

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
            DrawLawn(lawn, data, terrain.GetPosition(), benders, eye, sway);
        }
    }

    private void DrawLawn(Lawn lawn, TerrainData data, Vector3 origin, List<GrassBender> benders, Vector3 eye, float sway)
    {
        var size = new Vector2(data.size.X, data.size.Z);
        var near = _benders.AsSpan(0, FindBenders(benders, origin, size));
        lawn.Sort(near);
        var ground = data.groundColor;
        var look = new LawnLook(lawn.Mask, new Vector4(ground.r, ground.g, ground.b, 1f), size, eye - origin, sway, GlSpace.Model(Matrix4x4.CreateTranslation(origin)));
        // The blades first: they write the depth of what they meet, so the mown ground they hide is skipped early.
        _bent.Draw(lawn.Bent, look, near);
        _standing.Draw(lawn.Standing, look, []);
        _mown.Draw(lawn.Bare, look, []);
    }

    private int FindBenders(List<GrassBender> benders, Vector3 origin, Vector2 size)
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
        return count;
    }

    public void Dispose()
    {
        foreach (var lawn in _all)
        {
            lawn.Dispose();
        }
        _all.Clear();
        _bent.Dispose();
        _standing.Dispose();
        _mown.Dispose();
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

    /// <summary>What one terrain's draws share: its mask, ground colour, size, the eye in its space, the sway and where it stands.</summary>
    private readonly record struct LawnLook(Texture2D Mask, Vector4 Ground, Vector2 Size, Vector3 Eye, float Sway, Matrix4x4 Model);

    /// <summary>One of the lawn's shaders with the places of its settings; a setting a shader lacks is skipped by GL.</summary>
    private sealed class LawnShader : IDisposable
    {
        private readonly Shader _shader;
        private readonly int _eyeLoc;
        private readonly int _gridLoc;
        private readonly int _groundLoc;
        private readonly int _swayLoc;
        private readonly int _sizeLoc;
        private readonly int _bendersLoc;
        private readonly int _benderCountLoc;
        private RlMaterial _material;

        public LawnShader(string fragment)
        {
            _shader = Raylib.LoadShaderFromMemory(ShaderSources.GrassVertex, fragment);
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

        public void Draw(LawnMesh mesh, LawnLook look, ReadOnlySpan<Vector3> benders)
        {
            if (!mesh.Any)
            {
                return;
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Mask;
            Raylib.SetShaderValue(_shader, _groundLoc, look.Ground, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(_shader, _gridLoc, look.Size * BladesPerUnit, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _sizeLoc, look.Size, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(_shader, _swayLoc, look.Sway, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_shader, _eyeLoc, look.Eye, ShaderUniformDataType.Vec3);
            if (_bendersLoc >= 0 && !benders.IsEmpty)
            {
                fixed (Vector3* values = benders)
                {
                    Raylib.SetShaderValueV(_shader, _bendersLoc, values, ShaderUniformDataType.Vec3, benders.Length);
                }
            }
            Raylib.SetShaderValue(_shader, _benderCountLoc, benders.Length, ShaderUniformDataType.Int);
            Raylib.DrawMesh(mesh.Gl, _material, look.Model);
        }

        public void Dispose() => Raylib.UnloadShader(_shader);
    }

    /// <summary>
    /// The GPU side of one terrain: its mask and the faces its tiles are drawn on. The mask lives in a ring of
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
        private readonly LawnTiles _tiles;
        private readonly LawnVolume _faces = new();
        private readonly LawnMesh[] _meshes = [new(), new(), new()];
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
            _tiles = new LawnTiles(_resolution, new Vector2(_size.X, _size.Z));
        }

        public Texture2D Mask => _masks[_current];

        public LawnMesh Bent => _meshes[(int)TileKind.Bent];

        public LawnMesh Standing => _meshes[(int)TileKind.Standing];

        public LawnMesh Bare => _meshes[(int)TileKind.Bare];

        /// <summary>Sorts the tiles for the bending bodies and, when any changed kind, makes their faces again.</summary>
        public void Sort(ReadOnlySpan<Vector3> benders)
        {
            if (!_tiles.Classify(benders))
            {
                return;
            }
            for (var kind = TileKind.Bare; kind <= TileKind.Bent; kind++)
            {
                _faces.Build(_tiles, kind, GrassHeight);
                _meshes[(int)kind].Upload(_faces);
            }
        }

        public bool Fits(TerrainData data) => data.detailResolution == _resolution && data.size == _size;

        /// <summary>Works out and uploads the texels of the cells that changed, when a layer did; true when any did.</summary>
        public bool Refresh()
        {
            if (!Changed() || _mask.Update(_data) is not { } changed)
            {
                return false;
            }
            _tiles.Restand(_mask.Pixels, changed);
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
            foreach (var mesh in _meshes)
            {
                mesh.Dispose();
            }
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
