/*
 * Sorts the components of a world's active objects into one list per kind for the render passes.
 * Gather empties the lists and then walks from each root with Visit, which files an object's own
 * components before going down to its children. The lists therefore hold only the latest Gather's
 * result, in hierarchy order, and must be read before the next one.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Terrain;

namespace Mowfield.Desktop.Render;

/// <summary>What one frame draws, gathered by walking the active objects of the world (the lists are reused).</summary>
public sealed class SceneContents
{
    public List<MeshRenderer> Meshes { get; } = [];

    public List<ParticleSystem> Particles { get; } = [];

    public List<TextMesh> Texts { get; } = [];

    public List<Terrain> Terrains { get; } = [];

    /// <summary>
    /// Order counts here: the terrain pass takes the first bodies within reach of a terrain, up to
    /// its limit, and skips the rest.
    /// </summary>
    public List<GrassBender> Benders { get; } = [];

    public void Gather(World world)
    {
        Meshes.Clear();
        Particles.Clear();
        Texts.Clear();
        Terrains.Clear();
        Benders.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(GameObject go)
    {
        // Returning here drops the whole subtree, since children are reached only through their
        // parent.
        if (!go.activeInHierarchy)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { enabled: true } mr:
                    Meshes.Add(mr);
                    break;
                // Chosen by live particles, not by an enabled flag, so a system with none is left
                // out.
                case ParticleSystem { particleCount: > 0 } ps:
                    Particles.Add(ps);
                    break;
                case TextMesh { enabled: true } text:
                    Texts.Add(text);
                    break;
                case Terrain { enabled: true } terrain:
                    Terrains.Add(terrain);
                    break;
                case GrassBender { enabled: true } bender:
                    Benders.Add(bender);
                    break;
            }
        }
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i).gameObject);
        }
    }
}
