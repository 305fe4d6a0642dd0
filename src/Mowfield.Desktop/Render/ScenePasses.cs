using System.Numerics;

namespace Mowfield.Desktop.Render;

/// <summary>
/// The passes of the 3-D scene and the shaders they share. Made at the scene's first draw: the first frame's loading
/// screen covers the scene, and on a first run each shader built before that frame would hold it up.
/// </summary>
public sealed class ScenePasses : IDisposable
{
    private readonly LitShaders _shaders = new();

    public ScenePasses(TextureCache textures, Vector3 sun)
    {
        Meshes = new MeshPass(_shaders, textures);
        _shaders.SetSun(sun);
    }

    public MeshPass Meshes { get; }

    public TerrainPass Terrains { get; } = new();

    public ParticlePass Particles { get; } = new();

    public void Dispose()
    {
        Meshes.Dispose();
        Terrains.Dispose();
        Particles.Dispose();
        _shaders.Dispose();
    }
}
