/*
 * Checks the content built for the game rather than its behaviour: the ten level templates, the
 * hay bale, the hay materials and the environment. Objects are taken from ObjectPool and assets
 * from LocalAssetMgr by name, so a renamed template, child or material fails here. The checks pin
 * what a template must contain, such as its named children, triggers and layer, and the ranges its
 * counts must stay in.
 */
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Content;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class LevelContentTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A new template needs its number here, and the loops up to 10 further down need the same
    /// change.
    /// </summary>
    public static TheoryData<int> Templates => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    private static GameObject Level(int template) => ObjectPool.Instance.Get("Level", LevelTemplates.Name(template), false);

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_level_template_holds_grass_beyond_the_boat_line_fruit_and_sell_markers(int template)
    {
        var level = Level(template).transform;

        Assert.NotNull(level.Find("GrassRoot"));
        var terrainGO = level.Find("Terrain")!.gameObject;
        var terrain = terrainGO.GetComponent<Terrain>()!;
        var cut = terrainGO.GetComponent<BGGrassCutManager>()!;
        Assert.Equal(GameLayers.Ground, terrainGO.layer);
        Assert.True(terrainGO.GetComponent<BoxCollider>()!.isTrigger);
        // 9.3 is the boat line on Z; the terrain and each fruit must lie beyond it.
        Assert.True(terrain.transform.position.Z > 9.3f);
        // GrassIDList is indexed by layer, so the list must have exactly one grass kind for each
        // layer.
        Assert.Equal(cut.LayerCount, cut.GrassIDList.Count);
        for (var layer = 0; layer < cut.LayerCount; layer++)
        {
            var cells = terrain.terrainData!.GetDetailLayer(layer);
            // Cast is needed because a two-dimensional array has no generic enumerator. At least
            // one cell must be 1, so no layer is empty.
            Assert.Contains(1, cells.Cast<int>());
            Assert.All(cells.Cast<int>(), cell => Assert.True(cell is 0 or 1));
        }
        var fruit = level.Find("Fruit")!;
        Assert.InRange(fruit.childCount, 2, 5);
        for (var i = 0; i < fruit.childCount; i++)
        {
            var go = fruit.GetChild(i).gameObject;
            Assert.True(go.GetComponent<SphereCollider>()!.isTrigger);
            Assert.Contains(go.GetComponent<FruitProxy>()!.ParticleType, new[] { ParticleType.Fruit_1, ParticleType.Fruit_2, ParticleType.Fruit_3 });
            Assert.True(go.transform.position.Z > 9.3f);
        }
        // Sell markers are known only by their name, and only direct children of the level are
        // counted. The match is case-sensitive.
        var markers = Enumerable.Range(0, level.childCount).Count(i => level.GetChild(i).gameObject.name.Contains("sceneSell", StringComparison.Ordinal));
        Assert.InRange(markers, 1, 3);
    }

    [Fact]
    public void Grass_kinds_rise_from_the_first_template_to_the_last_and_cover_every_kind()
    {
        // Entry 0 holds the kinds of template 1, so an index here is one less than the template
        // number.
        var kinds = Enumerable.Range(1, 10).Select(t => Level(t).transform.Find("Terrain")!.gameObject.GetComponent<BGGrassCutManager>()!.GrassIDList).ToList();

        Assert.Equal(0, kinds[0].Min());
        Assert.Equal(9, kinds[^1].Max());
        Assert.Equal(Enumerable.Range(0, 10), kinds.SelectMany(k => k).Distinct().Order());
        // Only the highest kind is compared, and it may stay level: a maximum of 3 followed by 3
        // passes, 3 followed by 2 fails.
        for (var i = 1; i < kinds.Count; i++)
        {
            Assert.True(kinds[i].Max() >= kinds[i - 1].Max());
        }
    }

    [Fact]
    public void The_hay_bale_has_kind_zero_materials_a_sphere_trigger_and_the_grass_tag()
    {
        var hay = ObjectPool.Instance.Get("Grass", "Grass_1", false);

        Assert.Equal("Grass", hay.tag);
        Assert.True(hay.GetComponent<SphereCollider>()!.isTrigger);
        var materials = hay.GetComponent<MeshRenderer>()!.sharedMaterials;
        Assert.Equal(2, materials.Length);
        // Same asks for the very asset and not an equal copy. The order counts as well, since a
        // material's place in the array decides which submesh it covers.
        Assert.Same(LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "hay 1_1"), materials[0]);
        Assert.Same(LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "hay 1_2"), materials[1]);
    }

    [Fact]
    public void Every_grass_kind_has_its_two_hay_materials_and_the_environment_is_there()
    {
        // Ten kinds with two slots each make 20 materials, looked up under the names HayTemplates
        // builds.
        for (var level = 1; level <= 10; level++)
        {
            foreach (var slot in new[] { 1, 2 })
            {
                Assert.NotNull(LocalAssetMgr.Instance.Load_Asset<Material>("Materials", HayTemplates.MaterialName(level, slot)));
            }
        }
        Assert.NotNull(ObjectPool.Instance.Get("Env", "Env", false));
    }
}
