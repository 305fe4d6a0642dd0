using Mowfield.Engine.Assets;

namespace Mowfield.Game.Content;

/// <summary>Registers the grass field's assets: the ten level templates, the environment, the hay bale and its materials, the gold label.</summary>
public static class GrassContent
{
    public static void Register()
    {
        GameLayers.NameLayers();
        foreach (var layout in LevelLayouts.All)
        {
            var name = LevelTemplates.Name(layout.Template);
            Resources.Register("Prefab/Level/" + name, new Template(name, () => LevelTemplates.Build(layout)));
        }
        Resources.Register("Prefab/Env/Env", new Template("Env", EnvTemplate.Build));
        Resources.Register("Prefab/Env/SellGold", new Template("SellGold", SellGoldTemplate.Build));
        var materials = HayTemplates.BuildMaterials();
        foreach (var (name, material) in materials)
        {
            Resources.Register("Materials/" + name, material);
        }
        Resources.Register("Prefab/Grass/Grass_1", new Template("Grass_1", () => HayTemplates.BuildGrass(materials)));
    }
}
