/*
 * Times only the copy of a prebuilt array into detail layer 1 of a standalone TerrainData, with no
 * world or game running around it.
 */
using System.Numerics;
using Mowfield.Engine.Terrain;

namespace Mowfield.Bench;

/// <summary>detail_layer_set_256_us: one whole 256 × 256 grass layer written into the terrain, as every cut does.</summary>
internal sealed class DetailLayerSetBenchmark : IBenchmark
{
    private const int Resolution = 256;

    public void Run(Report report, Budget budget)
    {
        var data = new TerrainData(Resolution, 2, new Vector3(40f, 1f, 60f));
        var layer = new int[Resolution, Resolution];
        for (var z = 0; z < Resolution; z++)
        {
            for (var x = 0; x < Resolution; x++)
            {
                // Leaves every third diagonal empty: cells (0, 0) and (1, 2) hold 0, (0, 1) and
                // (0, 2) hold 1.
                layer[z, x] = (x + z) % 3 == 0 ? 0 : 1;
            }
        }
        var seconds = Sampling.MedianSeconds(budget, 200, 2000, () => data.SetDetailLayer(1, layer));
        report.Add("detail_layer_set_256_us", seconds * 1e6, "us");
    }
}
