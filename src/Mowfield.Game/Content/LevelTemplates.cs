/*
 * Turns a LevelLayout into a tree of game objects. Build creates the root and hangs the grass
 * root, the terrain, the fruit and the sell markers under it; BuildTerrain gets its grass from
 * Paint, which samples the layout's patches into grids. Fruit and markers are children of objects
 * at the level's origin, not of the terrain, so OnField adds the field's offset to them, while the
 * terrain carries that offset itself. Each call makes new objects and grids and only reads the
 * layout.
 */
using System.Globalization;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Content;

/// <summary>Builds the level templates "plane 1" … "plane 10" from their layouts.</summary>
public static class LevelTemplates
{
    /// <summary>
    /// BuildTerrain reads this many layers from the layout: one with fewer throws on the index, and
    /// extra ones are painted but never reach the terrain.
    /// </summary>
    private const int LayerCount = 2;
    private const float FruitRadius = 0.6f;

    /// <summary>
    /// Each burst type used by a layout needs an entry, since the lookup in BuildFruit throws on a
    /// missing key.
    /// </summary>
    private static readonly Dictionary<ParticleType, Color> FruitColors = new()
    {
        [ParticleType.Fruit_1] = new(0.90f, 0.15f, 0.15f),
        [ParticleType.Fruit_2] = new(1.00f, 0.60f, 0.05f),
        [ParticleType.Fruit_3] = new(0.55f, 0.20f, 0.75f),
    };

    public static string Name(int template) => string.Format(CultureInfo.InvariantCulture, "plane {0}", template);

    /// <summary>A fresh level object: "GrassRoot", "Terrain" with its grass and ground, "Fruit" and the "sceneSell" markers.</summary>
    public static GameObject Build(LevelLayout layout)
    {
        var root = new GameObject(Name(layout.Template));
        new GameObject("GrassRoot").transform.SetParent(root.transform, false);
        BuildTerrain(layout).transform.SetParent(root.transform, false);
        BuildFruit(layout).transform.SetParent(root.transform, false);
        for (var i = 0; i < layout.SellPoints.Length; i++)
        {
            // Markers are numbered from 0 in the order of the layout's sell points, so reordering
            // those points renames the markers.
            var marker = new GameObject(string.Format(CultureInfo.InvariantCulture, "sceneSell{0}", i));
            marker.transform.SetParent(root.transform, false);
            marker.transform.localPosition = OnField(layout, layout.SellPoints[i], 0f);
        }
        return root;
    }

    /// <summary>The grass of a layout, one grid per layer, painted with 1 where a patch covers a cell's centre.</summary>
    public static int[][,] Paint(LevelLayout layout)
    {
        var n = layout.Resolution;
        // Derived from the rounded cell count so that the grid spans the field exactly. A 44-unit
        // field gives 158.4, rounded to 158 cells of about 0.2785 units, slightly more than 1 /
        // 3.6.
        var cell = layout.Size / n;
        var grids = new int[layout.Layers.Length][,];
        for (var layer = 0; layer < layout.Layers.Length; layer++)
        {
            // Rows are z and columns are x, so the index order is [z, x], the reverse of the point
            // passed to Covers.
            var grid = new int[n, n];
            for (var z = 0; z < n; z++)
            {
                for (var x = 0; x < n; x++)
                {
                    if (layout.Layers[layer].Covers(new Vector2((x + 0.5f) * cell, (z + 0.5f) * cell)))
                    {
                        grid[z, x] = 1;
                    }
                }
            }
            grids[layer] = grid;
        }
        return grids;
    }

    private static GameObject BuildTerrain(LevelLayout layout)
    {
        var go = new GameObject("Terrain");
        go.transform.localPosition = layout.Origin;
        var data = new TerrainData(layout.Resolution, LayerCount, new Vector3(layout.Size, 1f, layout.Size)) { groundColor = GrassKinds.Mown };
        var grids = Paint(layout);
        var manager = go.AttachComponent(new BGGrassCutManager { LayerCount = LayerCount });
        for (var layer = 0; layer < LayerCount; layer++)
        {
            data.SetDetailLayer(layer, grids[layer]);
            data.SetDetailColor(layer, GrassKinds.Lawn(layout.Layers[layer].Kind));
            // The kinds are added in layer order, so position i in this list belongs to detail
            // layer i.
            manager.GrassIDList.Add(layout.Layers[layer].Kind);
        }
        var terrain = go.AddComponent<Terrain>();
        terrain.terrainData = data;
        var half = layout.Size * 0.5f;
        // The centre is half the size on both axes because the terrain object sits at the field's
        // corner, not at its middle.
        GameLayers.AddGround(go, new Vector3(half, 0f, half), new Vector2(layout.Size, layout.Size));
        return go;
    }

    private static GameObject BuildFruit(LevelLayout layout)
    {
        var root = new GameObject("Fruit");
        for (var i = 0; i < layout.Fruits.Length; i++)
        {
            var (position, burst) = layout.Fruits[i];
            var fruit = new GameObject(string.Format(CultureInfo.InvariantCulture, "fruit{0}", i)) { layer = GameLayers.Fruit };
            fruit.transform.SetParent(root.transform, false);
            fruit.transform.localPosition = OnField(layout, position, FruitRadius);
            // The sphere's scale is 1.2 and the trigger radius set below is 0.5, which multiplies
            // out to 0.6, the same height the fruit is lifted by.
            fruit.transform.localScale = new Vector3(FruitRadius * 2f);
            var renderer = fruit.AddComponent<MeshRenderer>();
            renderer.primitive = PrimitiveType.Sphere;
            renderer.sharedMaterials = [new Material("fruit") { color = FruitColors[burst] }];
            var trigger = fruit.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 0.5f;
            fruit.AttachComponent(new FruitProxy { ParticleType = burst });
            fruit.AddComponent<TriggerProxy>();
        }
        return root;
    }

    /// <summary>
    /// The field's second coordinate becomes z, and height goes into y. In template 1 the origin is
    /// (-20, 0, 10), so the sell point (36, 3) lands at (16, 0, 13).
    /// </summary>
    private static Vector3 OnField(LevelLayout layout, Vector2 point, float height) =>
        layout.Origin + new Vector3(point.X, height, point.Y);
}
