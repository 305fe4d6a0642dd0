using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;

namespace Mowfield.Bench;

/// <summary>Drops hay over the current level's field through the hay manager, a batch a frame, as cuts drop it.</summary>
internal static class HayStrew
{
    /// <summary>Drops <paramref name="count"/> pieces in batches of <paramref name="batchSize"/>, calling <paramref name="frame"/> after each.</summary>
    public static void Strew(int count, int batchSize, Action frame)
    {
        var terrain = LevelMgr.Instance.GetTerrain()!;
        var origin = terrain.GetPosition();
        var size = terrain.terrainData!.size;
        var level = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        var batch = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            batch.Add(origin + new Vector3(Rng.Range(1f, size.X - 1f), 0f, Rng.Range(1f, size.Z - 1f)));
            if (batch.Count == batchSize || i == count - 1)
            {
                GrassMgr.Instance.AddGrass(batch, level, 0);
                batch.Clear();
                frame();
            }
        }
    }
}
