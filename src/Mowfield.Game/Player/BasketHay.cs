using System.Globalization;
using System.Runtime.CompilerServices;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;

namespace Mowfield.Game.Player;

/// <summary>
/// The hay the machine carries, kept in a record file of its own so it follows the machine from level to level:
/// every piece in the basket (or flying into it) and every piece flying to a sell point that has not paid yet.
/// It is written together with the gold, so a crash rolls both back to the same moment.
/// </summary>
public static class BasketHay
{
    /// <summary>Number of the one basket file, inside the range the save reset removes.</summary>
    public const int FileId = 1;

    /// <summary>
    /// Writes the carried hay of the machine, basket first, oldest first. Before the machine is built nothing is
    /// written: its basket is not restored yet, and an empty file would replace the saved one.
    /// </summary>
    // Runs too rarely for the runtime to optimise it on its own, yet walks every piece of the field inside a frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Save()
    {
        if (PlayerMgr.Instance.ItemView is not { } player)
        {
            return;
        }
        var records = new List<GrassData>();
        foreach (var piece in player.GrassItems)
        {
            records.Add(ToRecord(piece));
        }
        foreach (var piece in GrassMgr.Instance.GrassItemViewDic.Values)
        {
            // Not paid yet: the gold saved with this file does not hold it, so it goes back into the basket.
            if (piece.State == ItemState.InUse && piece.IsSelling)
            {
                records.Add(ToRecord(piece));
            }
        }
        SaveDataMgr.Instance.SaveDataList(DataType.Basket, records, FileId);
    }

    /// <summary>
    /// Fills the machine's basket from the basket file at start-up, whatever level is played. A save made before the
    /// basket had a file of its own kept it among the current level's records: those are taken once, and the basket
    /// file is written at once so they are never taken again.
    /// </summary>
    public static void Restore(PlayerItemView player)
    {
        var records = SaveDataMgr.Instance.ReadData<GrassData>(DataType.Basket, FileId);
        AddToBasket(player, records ?? CollectedOfCurrentLevel());
        if (records == null)
        {
            Save();
        }
    }

    private static List<GrassData> CollectedOfCurrentLevel()
    {
        var level = SaveDataMgr.Instance.ReadData<GrassData>(DataType.Grass, LevelMgr.Instance.CurrentLevelInfo.LevelID);
        return level == null ? [] : level.FindAll(static data => data.GrassState == GrassState.Collected);
    }

    private static void AddToBasket(PlayerItemView player, List<GrassData> records)
    {
        var grassMgr = GrassMgr.Instance;
        var unsound = 0;
        foreach (var data in records)
        {
            if (!GrassMgr.IsKnownKind(data.Index) || !data.IsSound())
            {
                unsound++;
                continue;
            }
            var piece = grassMgr.CreateGrass(data.SpawnPos, data.Level);
            piece.SetColor(data.Index, grassMgr.Mat1List[data.Index], grassMgr.Mat2List[data.Index]);
            player.AddSaveCollectGrass(piece);
        }
        if (unsound > 0)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} carried hay piece(s) hold numbers out of range or an unknown kind and are dropped", unsound));
        }
    }

    private static GrassData ToRecord(GrassItemView piece) =>
        new(GrassState.Collected, piece.SpawnPos, Vector3.Zero, Quaternion.Identity, piece.Index, piece.Level);
}
