using System.Globalization;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Content;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Grass;

/// <summary>
/// A fresh game state for the grass tests: a temporary data folder, the hay and level templates, a machine at the
/// origin, and helpers to build a small test field whose cells are one world unit across.
/// </summary>
public sealed class GrassWorld : IDisposable
{
    public const float FieldZ = 10f;

    public GrassWorld()
    {
        Runtime.Reset();
        DataFolder = Directory.CreateTempSubdirectory("mowfield-grass-").FullName;
        Engine.Storage.DataFolder.Path = DataFolder;
        GameContent.Register();
        ObjectPool.Instance.Init();
        PlayerGO = PlayerMgr.Instance.CreateItemView().ItemGO;
        GrassMgr.Instance.Init();
    }

    public string DataFolder { get; }

    public GameObject PlayerGO { get; }

    /// <summary>Messages of one id as they are sent, payloads copied.</summary>
    public List<object[]> Record(SendType type)
    {
        var list = new List<object[]>();
        Send.RegisterMsg(type, p => list.Add([.. p]));
        return list;
    }

    /// <summary>A field of <paramref name="size"/> × <paramref name="size"/> one-unit cells at (0, 0, 10), every cell of every layer set to <paramref name="value"/>.</summary>
    public static BGGrassCutManager Field(int size = 20, int layers = 1, int value = 1, int kind = 0)
    {
        var manager = World.Current.Build(() =>
        {
            var go = new GameObject("Terrain");
            go.transform.position = new Vector3(0f, 0f, FieldZ);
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
            var cut = go.AddComponent<BGGrassCutManager>();
            cut.layerCount = layers;
            for (var layer = 0; layer < layers; layer++)
            {
                cut.GrassIDList.Add(kind + layer);
            }
            return go;
        }).GetComponent<BGGrassCutManager>()!;
        return manager;
    }

    /// <summary>Steps the world for a number of seconds in frames of 1/60 s, with the managers' frame steps as the game runs them.</summary>
    public static void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            World.Current.Step(1f / 60f);
            GrassMgr.Instance.OnUpdate();
        }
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

    public static int Standing(int[,] grid)
    {
        var count = 0;
        foreach (var cell in grid)
        {
            count += cell != 0 ? 1 : 0;
        }
        return count;
    }

    public void Dispose()
    {
        Runtime.Reset();
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
        }
    }
}
