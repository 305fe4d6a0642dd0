/*
 * Checks the detail layers of a terrain: square grids of ints indexed by z and then x, each layer
 * with its own version counter and colour. The tests share no state; each builds a terrain with
 * two 8 by 8 layers and compares what it wrote with what it reads back.
 */
using System.Numerics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;

namespace Mowfield.Engine.Tests.Terrain;

public sealed class TerrainDataTests
{
    private static TerrainData Data() => new(detailResolution: 8, detailLayerCount: 2, size: new Vector3(40f, 1f, 60f));

    /// <summary>
    /// Gives each cell a value that names its place, z * 10 + x. Cell [2, 5] holds 25 and [5, 2]
    /// holds 52, so swapped axes would show up in a test.
    /// </summary>
    private static int[,] Pattern()
    {
        var grid = new int[8, 8];
        for (var z = 0; z < 8; z++)
        {
            for (var x = 0; x < 8; x++)
            {
                grid[z, x] = (z * 10) + x;
            }
        }
        return grid;
    }

    [Fact]
    public void A_set_layer_reads_back_row_by_z_and_column_by_x()
    {
        var data = Data();

        data.SetDetailLayer(1, Pattern());

        var layer = data.GetDetailLayer(1);
        Assert.Equal(8, layer.GetLength(0));
        Assert.Equal(8, layer.GetLength(1));
        Assert.Equal(25, layer[2, 5]);
        Assert.Equal(52, layer[5, 2]);
        Assert.Equal(0, data.GetDetailLayer(0)[2, 5]);
    }

    [Fact]
    public void Reads_and_writes_copy_so_callers_never_share_the_terrain_storage()
    {
        var data = Data();
        var written = Pattern();
        data.SetDetailLayer(0, written);

        // Changes the caller's array after the write and then the array returned by a read.
        // Neither 99 may reach the terrain, which must still hold 0 at [0, 0] and 11 at [1, 1].
        written[0, 0] = 99;
        var read = data.GetDetailLayer(0);
        read[1, 1] = 99;

        var into = new int[8, 8];
        data.GetDetailLayer(0, into);
        Assert.Equal(0, into[0, 0]);
        Assert.Equal(11, into[1, 1]);
    }

    [Fact]
    public void Only_the_written_layer_changes_its_version()
    {
        var data = Data();

        data.SetDetailLayer(1, Pattern());
        // The same content is written again and still counts: the version goes up per write, not
        // per actual difference.
        data.SetDetailLayer(1, Pattern());

        Assert.Equal(0, data.GetDetailLayerVersion(0));
        Assert.Equal(2, data.GetDetailLayerVersion(1));
    }

    [Fact]
    public void Layers_of_the_wrong_size_or_index_are_refused()
    {
        var data = Data();

        Assert.Throws<ArgumentException>(() => data.SetDetailLayer(0, new int[8, 4]));
        Assert.Throws<ArgumentException>(() => data.GetDetailLayer(0, new int[4, 8]));
        // With two layers the valid indexes are 0 and 1, so 2 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetDetailLayer(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetDetailLayer(-1, Pattern()));
        // The refused write of the wrong size must not have raised the version.
        Assert.Equal(0, data.GetDetailLayerVersion(0));
    }

    [Fact]
    public void Each_layer_keeps_its_grass_colour()
    {
        var data = Data();

        data.SetDetailColor(1, Color.red);

        // Layer 0 was given no colour and keeps the default, white.
        Assert.Equal(Color.white, data.GetDetailColor(0));
        Assert.Equal(Color.red, data.GetDetailColor(1));
    }
}
