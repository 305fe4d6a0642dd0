using System.Globalization;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Content;

/// <summary>
/// The hay bale "Grass_1" and the two materials of each grass kind: "hay {n}_1" for the rolled side and "hay {n}_2"
/// for the ends. Every bale is straw; the kind only tints it, so hay reads as hay whatever grass it came from.
/// </summary>
public static class HayTemplates
{
    /// <summary>Material name of slot 1 or 2 of a grass level (kind + 1).</summary>
    public static string MaterialName(int grassLevel, int slot) => string.Format(CultureInfo.InvariantCulture, "hay {0}_{1}", grassLevel, slot);

    /// <summary>The twenty hay materials by name.</summary>
    public static Dictionary<string, Material> BuildMaterials()
    {
        var materials = new Dictionary<string, Material>();
        for (var kind = 0; kind < GrassKinds.Count; kind++)
        {
            materials[MaterialName(kind + 1, 1)] = new Material(MaterialName(kind + 1, 1)) { color = GrassKinds.Hay(kind) };
            materials[MaterialName(kind + 1, 2)] = new Material(MaterialName(kind + 1, 2)) { color = GrassKinds.HayEnds(kind) };
        }
        return materials;
    }

    /// <summary>A small round bale lying on its side, a sphere trigger around it, tagged "Grass"; kind 0's materials.</summary>
    public static GameObject BuildGrass(IReadOnlyDictionary<string, Material> materials)
    {
        var go = new GameObject("Grass_1") { tag = "Grass", layer = GameLayers.Hay };
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = HayMesh.Bale;
        renderer.sharedMaterials = [materials[MaterialName(1, 1)], materials[MaterialName(1, 2)]];
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.15f;
        return go;
    }
}
