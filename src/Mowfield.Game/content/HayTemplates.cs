using System.Globalization;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// The hay bale "Grass_1" and the two materials of each grass kind: "hay {n}_1" for the rolled side and "hay {n}_2"
/// for the ends. Every bale is straw; the kind only tints it, so hay reads as hay whatever grass it came from.
/// </summary>
public static class HayTemplates
{
    public const int KindCount = 10;

    // From fresh spring green (kind 0) through straw and gold to the dark red of the toughest grass.
    private static readonly Color[] KindColors =
    [
        new(0.55f, 0.85f, 0.30f), new(0.70f, 0.88f, 0.28f), new(0.85f, 0.86f, 0.30f), new(0.95f, 0.82f, 0.35f),
        new(0.98f, 0.72f, 0.30f), new(0.95f, 0.60f, 0.25f), new(0.90f, 0.48f, 0.22f), new(0.82f, 0.38f, 0.25f),
        new(0.72f, 0.30f, 0.32f), new(0.60f, 0.25f, 0.40f),
    ];

    /// <summary>The straw colour of a grass kind 0 … 9.</summary>
    public static Color KindColor(int kind) => KindColors[kind];

    /// <summary>Material name of slot 1 or 2 of a grass level (kind + 1).</summary>
    public static string MaterialName(int grassLevel, int slot) => string.Format(CultureInfo.InvariantCulture, "hay {0}_{1}", grassLevel, slot);

    private static readonly Color Straw = new(0.93f, 0.78f, 0.38f);
    private static readonly Color StrawEnds = new(0.99f, 0.89f, 0.55f);

    /// <summary>How much of the kind's colour tints the straw of the rolled side; the paler ends take less.</summary>
    private const float SideTint = 0.3f;
    private const float EndTint = 0.18f;

    /// <summary>The twenty hay materials by name.</summary>
    public static Dictionary<string, Material> BuildMaterials()
    {
        var materials = new Dictionary<string, Material>();
        for (var kind = 0; kind < KindCount; kind++)
        {
            var side = Color.Lerp(Straw, KindColors[kind], SideTint);
            var ends = Color.Lerp(StrawEnds, KindColors[kind], EndTint);
            materials[MaterialName(kind + 1, 1)] = new Material(MaterialName(kind + 1, 1)) { color = side };
            materials[MaterialName(kind + 1, 2)] = new Material(MaterialName(kind + 1, 2)) { color = ends };
        }
        return materials;
    }

    /// <summary>A small round bale lying on its side, a sphere trigger around it, tagged "Grass"; kind 0's materials.</summary>
    public static GameObject BuildGrass(IReadOnlyDictionary<string, Material> materials)
    {
        var go = new GameObject("Grass_1") { tag = "Grass", layer = ContentLayers.Hay };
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
