/*
 * Checks how LawnTiles sorts a field into standing, bare and bent tiles. A TerrainData holds the
 * grass counts, LawnMask.Update turns them into pixels and a changed region, Restand passes both
 * to the tiles, and Classify then sets the kinds that Kind returns. The order matters: a cut shows
 * in Kind after Update, Restand and Classify have run again.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;

namespace Mowfield.Desktop.Tests.Render;

public class LawnTilesTests
{
    // Three tiles of four cells (four world units) a side.
    private const int Cells = 12;

    [Fact]
    public void Only_a_tile_with_no_grass_on_it_or_close_by_is_bare_and_the_tile_rows_start_at_the_near_edge()
    {
        // The near left corner is cut two tiles wide and deep.
        var tiles = Tiles((x, z) => x < 8 && z < 8 ? 0 : 1);

        // The first sort changes kinds and returns true; the same call at the end, with nothing
        // altered in between, returns false.
        Assert.True(tiles.Classify([]));

        Assert.Equal(TileKind.Bare, tiles.Kind(0, 0));
        // The smoothed stand of the uncut cells next to the cut reaches into the second tile.
        Assert.Equal(TileKind.Standing, tiles.Kind(1, 0));
        Assert.Equal(TileKind.Standing, tiles.Kind(0, 1));
        Assert.Equal(TileKind.Standing, tiles.Kind(2, 2));
        Assert.False(tiles.Classify([]));
    }

    [Fact]
    public void A_cut_that_clears_a_tile_makes_it_bare_at_the_next_sort()
    {
        var data = Field((_, _) => 1);
        var mask = new LawnMask(Cells);
        var tiles = new LawnTiles(Cells, new Vector2(Cells, Cells));
        tiles.Restand(mask.Pixels, mask.Update(data)!.Value);
        tiles.Classify([]);

        // Cells 4 to 11 are cut on both axes. Tile (2, 2) starts at cell 8, far from the uncut
        // cells, and turns bare; tile (1, 2) starts at cell 4, right beside uncut column 3, whose
        // smoothed stand keeps it standing.
        data.SetDetailLayer(0, Grid((x, z) => x >= 4 && z >= 4 ? 0 : 1));
        tiles.Restand(mask.Pixels, mask.Update(data)!.Value);

        Assert.True(tiles.Classify([]));
        Assert.Equal(TileKind.Bare, tiles.Kind(2, 2));
        Assert.Equal(TileKind.Standing, tiles.Kind(1, 2));
        Assert.Equal(TileKind.Standing, tiles.Kind(0, 0));
    }

    [Fact]
    public void The_tiles_a_bending_body_reaches_are_bent_bare_or_not()
    {
        var tiles = Tiles((x, z) => x < 8 && z < 8 ? 0 : 1);

        // Radius 1 at (4.2, 2): reaches tiles 0 and 1 of the near row, not the second row or the third column.
        tiles.Classify([new Vector3(4.2f, 2f, 1f)]);

        // This tile is bare without the body, so bending takes precedence over bareness.
        Assert.Equal(TileKind.Bent, tiles.Kind(0, 0));
        Assert.Equal(TileKind.Bent, tiles.Kind(1, 0));
        Assert.Equal(TileKind.Standing, tiles.Kind(2, 0));
        Assert.Equal(TileKind.Standing, tiles.Kind(1, 1));
    }

    [Fact]
    public void Large_fields_get_larger_tiles_so_their_faces_fit_one_mesh()
    {
        // Four-cell tiles would make 125 a side here. Whatever size is chosen, the far corner of
        // the last tile must still land exactly on the field's edge.
        var tiles = new LawnTiles(500, new Vector2(140f, 140f));

        Assert.True(tiles.PerSide <= LawnTiles.MaxPerSide);
        Assert.Equal(new Vector2(140f, 140f), tiles.Bounds(tiles.PerSide - 1, tiles.PerSide - 1).Max);
    }

    /// <summary>
    /// Returns tiles that have their stand but are not yet classified, so the caller's first
    /// Classify sets the kinds.
    /// </summary>
    internal static LawnTiles Tiles(Func<int, int, int> grass)
    {
        var mask = new LawnMask(Cells);
        var tiles = new LawnTiles(Cells, new Vector2(Cells, Cells));
        tiles.Restand(mask.Pixels, mask.Update(Field(grass))!.Value);
        return tiles;
    }

    private static TerrainData Field(Func<int, int, int> grass)
    {
        // One world unit per cell, so cell numbers and world coordinates agree in the tests.
        var data = new TerrainData(Cells, 1, new Vector3(Cells, 1f, Cells));
        data.SetDetailLayer(0, Grid(grass));
        data.SetDetailColor(0, new Color(0.2f, 0.8f, 0f));
        return data;
    }

    private static int[,] Grid(Func<int, int, int> grass)
    {
        var grid = new int[Cells, Cells];
        for (var z = 0; z < Cells; z++)
        {
            for (var x = 0; x < Cells; x++)
            {
                // The detail grid is indexed row first, [z, x], while the callbacks take (x, z).
                grid[z, x] = grass(x, z);
            }
        }
        return grid;
    }
}
