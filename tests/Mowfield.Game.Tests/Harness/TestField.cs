using System.Globalization;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Grass;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Harness;

/// <summary>A small grass field of one-unit cells for cutting tests, and upgrades set to the values a test needs.</summary>
public static class TestField
{
    /// <summary>World z of the field's near edge, beyond the line where grass may be cut.</summary>
    public const float Z = 10f;

    /// <summary>A field of <paramref name="size"/> × <paramref name="size"/> one-unit cells at (0, 0, 10), every cell of every layer set to <paramref name="value"/>.</summary>
    public static BGGrassCutManager Build(int size = 20, int layers = 1, int value = 1, int kind = 0) =>
        World.Current.Build(() =>
        {
            var go = new GameObject("Terrain");
            go.transform.position = new Vector3(0f, 0f, Z);
            var data = new TerrainData(size, layers, new Vector3(size, 1f, size));
            var grid = new int[size, size];
            for (var z = 0; z < size; z++)
            {
                for (var x = 0; x < size; x++)
                {
                    grid[z, x] = value;
                }
            }
            for (var layer = 0; layer < layers; layer++)
            {
                data.SetDetailLayer(layer, grid);
            }
            go.AddComponent<Terrain>().terrainData = data;
            var cut = go.AttachComponent(new BGGrassCutManager { LayerCount = layers });
            for (var layer = 0; layer < layers; layer++)
            {
                cut.GrassIDList.Add(kind + layer);
            }
            return go;
        }).GetComponent<BGGrassCutManager>()!;

    /// <summary>The cells of a layer that still hold grass.</summary>
    public static int Standing(int[,] grid)
    {
        var count = 0;
        foreach (var cell in grid)
        {
            count += cell != 0 ? 1 : 0;
        }
        return count;
    }

    /// <summary>Gives the machine a cutter of <paramref name="power"/> and a mower of <paramref name="mowerSpeed"/>.</summary>
    public static void SetUpgrades(int power, int mowerSpeed)
    {
        var upgrades = UpgradeMgr.Instance;
        upgrades.GrassCutterInfoList.Clear();
        upgrades.MowerInfoList.Clear();
        upgrades.GrassCutterInfoList.Add(new UpgradeInfo(Row(9001, UpgradeType.GrassCutter, AttributeType.Power, power)));
        upgrades.MowerInfoList.Add(new UpgradeInfo(Row(9002, UpgradeType.Mower, AttributeType.Speed, mowerSpeed)));
    }

    private static RefUpgrade Row(int id, UpgradeType type, AttributeType attribute, int value)
    {
        var row = new RefUpgrade();
        row.LoadByLine(new Dictionary<string, string>
        {
            ["UpgradeID"] = id.ToString(CultureInfo.InvariantCulture),
            ["UpgradeType"] = type.ToString(),
            ["Des"] = "test",
            ["AttributeType"] = attribute.ToString(),
            ["MaxLevel"] = "10",
            ["BaseValue"] = value.ToString(CultureInfo.InvariantCulture),
            ["AddValue"] = "0",
            ["BaseCost"] = "1",
            ["AddCost"] = "1",
        }, 3);
        return row;
    }
}
