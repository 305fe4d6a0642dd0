/*
 * Puts the grass field of one level template on a temporary data folder and reports a median time
 * for each of four operations. SetUp must come first, since it resets the runtime and initialises
 * the shared managers that the later steps use. The mask is saved after the cuts, from the same
 * field, while the hay figures use generated records, not the hay those cuts dropped.
 */
using System.Numerics;
using Mowfield.Engine;
using Mowfield.Engine.Storage;
using Mowfield.Game.Content;
using Mowfield.Game.Core.Assets;
using Mowfield.Game.Core.Save;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Bench;

/// <summary>The grass field's costs: one cut on the largest level, one mask save, and the hay records of a busy level.</summary>
internal sealed class GrassBenchmark : IBenchmark
{
    private const int LargestTemplate = 10;
    private const float Radius = 1.2f;
    private const int HayRecords = 3000;

    public void Run(Report report, Budget budget)
    {
        var folder = Directory.CreateTempSubdirectory("mowfield-bench-grass-").FullName;
        try
        {
            var field = SetUp(folder);
            report.Add("cut_circle_us", MeasureCut(field, budget) * 1e6, "us");
            report.Add("mask_save_ms", Sampling.MedianSeconds(budget, 5, 41, field.SaveData) * 1e3, "ms");
            var records = Records();
            report.Add("hay_save_ms", Sampling.MedianSeconds(budget, 3, 21, () => SaveDataMgr.Instance.SaveDataList(DataType.Grass, records, 99)) * 1e3, "ms");
            // Reads under the same type and number, 99, that the save above wrote, so the two
            // measures must keep this order.
            report.Add("hay_load_ms", Sampling.MedianSeconds(budget, 3, 21, () => SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, 99)) * 1e3, "ms");
        }
        finally
        {
            Runtime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static BGGrassCutManager SetUp(string folder)
    {
        Runtime.Reset();
        // Set before the managers are initialised, so that what they keep under the data folder
        // lands in the temporary one.
        DataFolder.Path = folder;
        GameContent.Register();
        ObjectPool.Instance.Init();
        PlayerMgr.Instance.CreateItemView();
        // Every 150th piece of a cut rolls for a power-up pickup, as in play.
        PropMgr.Instance.InitDic();
        GrassMgr.Instance.Init(PlayerMgr.Instance);
        var levels = LevelMgr.Instance;
        levels.UseLevel = LargestTemplate;
        levels.InitLevelDic();
        var level = ObjectPool.Instance.Get("Level", LevelTemplates.Name(LargestTemplate), false);
        var field = level.transform.Find("Terrain")!.gameObject.GetComponent<BGGrassCutManager>()!;
        field.Init(LargestTemplate, true);
        field.SetData();
        return field;
    }

    /// <summary>Cuts march across the standing grass of the full first layer; the field regrows untimed when they run out.</summary>
    private static double MeasureCut(BGGrassCutManager field, Budget budget)
    {
        var layout = LevelLayouts.Get(LargestTemplate);
        var origin = field.transform.position;
        var step = Radius * 2f;
        // Cuts sit one diameter, 2.4, apart and stay 1 unit inside the edges. A size of 48 gives
        // (48 - 2) / 2.4, cut down to 19 per row.
        var perRow = (int)((layout.Size - 2f) / step);
        var next = 0;
        var position = Vector3.Zero;
        void Prepare()
        {
            if (next == perRow * perRow)
            {
                field.Init(LargestTemplate, true);
                next = 0;
            }
            // Walks row by row: with 19 per row, cut 20 falls in column 1 of row 1.
            position = origin + new Vector3(1f + Radius + (next % perRow * step), 0f, 1f + Radius + (next / perRow * step));
            next++;
            // Recycling here, between cuts, bounds the list of dropped hay without adding to the
            // timed cut.
            if (GrassMgr.Instance.DropItemList.Count > 200)
            {
                Settle();
            }
        }
        return Sampling.MedianSeconds(budget, 50, 401, () => field.CutAllGrassByCircle(position, Radius), Prepare);
    }

    /// <summary>Sends the new hay back to the pool, as collecting would, so later cuts reuse pieces.</summary>
    private static void Settle() => GrassMgr.Instance.RecycleFalling();

    private static List<GrassData> Records()
    {
        var list = new List<GrassData>(HayRecords);
        for (var i = 0; i < HayRecords; i++)
        {
            // Fills a 48 × 48 grid, x from 0 to 47 and z from 10 to 57. It wraps after 2304
            // pieces, so piece 2304 shares its spot with piece 0.
            var spot = new Vector3(i % 48, 0.4f, 10f + (i / 48 % 48));
            list.Add(new GrassData(GrassState.WaitCollect, spot, spot, Quaternion.CreateFromYawPitchRoll(i, 0f, 1.57f), i % 10, 99));
        }
        return list;
    }
}
