/*
 * Builds lawn masks from small terrain fields and checks their pixels and the rectangle of texels
 * that Update reports as changed. A mask remembers the field it last saw: the first Update covers
 * everything, later ones only what differs, and null means no change. Field makes the terrain;
 * pixels are four bytes each, the grass colour followed by how fully the grass stands.
 */
using System.Numerics;
using Mowfield.Desktop.Render;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Terrain;

namespace Mowfield.Desktop.Tests.Render;

public class LawnMaskTests
{
    private const int Cells = 12;

    [Fact]
    public void A_field_all_standing_is_one_colour_and_full_stand_everywhere()
    {
        var data = Field((_, _) => 1);
        var mask = new LawnMask(Cells);

        var changed = mask.Update(data);

        Assert.Equal(new TexelRect(0, 0, mask.Size, mask.Size), changed);
        for (var i = 0; i < mask.Pixels.Length; i += 4)
        {
            // The colour set in Field is (0.2, 0.8, 0), which gives 0.2 · 255 = 51 and 0.8 · 255 =
            // 204; the last byte is full stand.
            Assert.Equal(new byte[] { 51, 204, 0, 255 }, mask.Pixels[i..(i + 4)]);
        }
    }

    [Fact]
    public void Nothing_changed_is_nothing_to_upload()
    {
        var data = Field((_, _) => 1);
        var mask = new LawnMask(Cells);
        mask.Update(data);

        Assert.Null(mask.Update(data));
    }

    [Fact]
    public void A_cut_reworks_only_the_texels_it_reaches_and_ends_as_a_fresh_build()
    {
        var data = Field((_, _) => 1);
        var mask = new LawnMask(Cells);
        mask.Update(data);
        var grid = data.GetDetailLayer(0);
        // The grid is indexed [z, x], so this mows the cells at x 7, z 5 and 6.
        grid[5, 7] = 0;
        grid[6, 7] = 0;
        data.SetDetailLayer(0, grid);

        var changed = mask.Update(data);

        // Cells x 5..9 and z 3..8 reach the cut; rows count from the far edge.
        var u = LawnMask.Upsample;
        // The cut reaches two cells each way, 5 by 6 cells in all. Cell row z 8 is the farthest
        // one, and 12 - 9 = 3 rows lie beyond it.
        Assert.Equal(new TexelRect(5 * u, (Cells - 9) * u, 5 * u, 6 * u), changed);
        var fresh = new LawnMask(Cells);
        fresh.Update(data);
        Assert.Equal(fresh.Pixels, mask.Pixels);
    }

    [Fact]
    public void A_lane_edge_passes_half_stand_between_the_last_standing_and_the_first_mown_cell()
    {
        var mask = new LawnMask(Cells);
        mask.Update(Field((x, _) => x < 6 ? 1 : 0));

        var u = LawnMask.Upsample;
        var row = mask.Size / 2;
        // The fourth byte of each texel holds the stand; dividing by 255 brings it to 0..1.
        var stand = Enumerable.Range(0, mask.Size).Select(x => mask.Pixels[(((row * mask.Size) + x) * 4) + 3] / 255f).ToArray();
        // The edge lies at 6 · u. Two cells before it the grass is still full, two cells after it
        // fully mown.
        Assert.Equal(1f, stand[(4 * u) - 1], 2);
        Assert.Equal(0f, stand[8 * u], 2);
        // The two texels that touch the edge lie just above and just below one half.
        Assert.InRange(stand[(6 * u) - 1], 0.5f, 0.65f);
        Assert.InRange(stand[6 * u], 0.35f, 0.5f);
        for (var x = 1; x < mask.Size; x++)
        {
            Assert.True(stand[x] <= stand[x - 1], $"stand rises at texel {x}");
        }
    }

    [Fact]
    public void A_whole_level_built_at_once_matches_the_same_lawn_grown_a_few_cells_at_a_time()
    {
        // Large enough that a whole build is shared between threads; the small steps stay on one.
        const int cells = 64;
        // A scattered pattern gives many edges: x 3, z 0 yields 21 % 5 = 1 and stands, x 1, z 0
        // yields 7 % 5 = 2 and is mown.
        static int Pattern(int x, int z) => ((x * 7) + (z * 3)) % 5 < 2 ? 1 : 0;
        var data = Field((_, _) => 0, cells);
        var grown = new LawnMask(cells);
        // The first Update always covers the whole field, so it is spent on bare ground to make
        // the later ones partial.
        grown.Update(data);
        var grid = data.GetDetailLayer(0);
        for (var z = 0; z < cells; z += 4)
        {
            for (var row = z; row < z + 4; row++)
            {
                for (var x = 0; x < cells; x++)
                {
                    grid[row, x] = Pattern(x, row);
                }
            }
            data.SetDetailLayer(0, grid);
            grown.Update(data);
        }

        var whole = new LawnMask(cells);
        Assert.Equal(new TexelRect(0, 0, whole.Size, whole.Size), whole.Update(data));
        Assert.Equal(whole.Pixels, grown.Pixels);
    }

    /// <summary>
    /// The callback takes (x, z) while the grid is stored as [z, x]. Each call makes new terrain,
    /// so tests can change theirs freely.
    /// </summary>
    private static TerrainData Field(Func<int, int, int> grass, int cells = Cells)
    {
        var data = new TerrainData(cells, 1, new Vector3(cells, 1f, cells));
        var grid = new int[cells, cells];
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                grid[z, x] = grass(x, z);
            }
        }
        data.SetDetailLayer(0, grid);
        data.SetDetailColor(0, new Color(0.2f, 0.8f, 0f));
        return data;
    }
}
