/*
 * Checks which cells a circular cut clears, how much hay comes out of it, and that the field, the
 * grass total and the terrain agree afterwards. Each test builds a field of 20 by 20 cells per
 * layer, calls Init and then SetData, and only then cuts. Positions are offset by TestField.Z, and
 * the grids are indexed by row first and column second.
 */
using Mowfield.Game.Grass;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class GrassCutTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The centre lies in the middle of cell (10, 10), and the counts match the cells whose centres
    /// are within the radius. Radius 1.5 takes in the diagonal neighbours at about 1.41, which
    /// makes 9. Hay is the count divided by 6 and rounded down, so 29 cells give 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1.0f, 5, 0)]
    [InlineData(1.5f, 9, 1)]
    [InlineData(2.0f, 13, 2)]
    [InlineData(3.0f, 29, 4)]
    public void A_circle_clears_the_cells_it_covers_and_every_sixth_becomes_hay(float radius, int cleared, int hay)
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(10.5f, 0f, TestField.Z + 10.5f), radius);

        Assert.Equal(400 - cleared, TestField.Standing(field.DetailMapDic[0]));
        Assert.Equal(hay, GrassMgr.Instance.DropItemList.Count);
        Assert.Equal(400 - cleared, GrassMgr.Instance.TotalGrassCount);
        Assert.Empty(field.CreateList);
    }

    [Fact]
    public void Each_layer_counts_its_own_sixes()
    {
        var field = TestField.Build(layers: 2);
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(10.5f, 0f, TestField.Z + 10.5f), 2f);

        // 13 cells per layer give 2 pieces each, so two layers give 4.
        Assert.Equal(4, GrassMgr.Instance.DropItemList.Count);
        Assert.Equal(2 * (400 - 13), GrassMgr.Instance.TotalGrassCount);
    }

    [Fact]
    public void Cells_already_cut_give_nothing_and_the_layer_is_not_written_again()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();
        var centre = new Vector3(10.5f, 0f, TestField.Z + 10.5f);
        field.CutAllGrassByCircle(centre, 2f);
        // Version and message recording are taken after the first cut, so they show only what the
        // second one does.
        var version = field.Terrain!.terrainData!.GetDetailLayerVersion(0);
        var work = game.Record(SendType.CutWork);

        field.CutAllGrassByCircle(centre, 2f);

        Assert.Equal(2, GrassMgr.Instance.DropItemList.Count);
        Assert.Equal(version, field.Terrain.terrainData.GetDetailLayerVersion(0));
        Assert.Empty(work);
    }

    [Theory]
    [InlineData(9.3f)]
    [InlineData(5f)]
    public void Nothing_is_cut_at_or_before_the_boat_line(float z)
    {
        var field = TestField.Build();
        // Moves the field so that grass lies under the circle. The boat line alone then stops the
        // cut. At 9.3 the radius of 3 even reaches past the line, so it is the circle's centre
        // that decides.
        field.transform.position = new Vector3(0f, 0f, 0f);
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(10f, 0f, z), 3f);

        Assert.Equal(400, TestField.Standing(field.DetailMapDic[0]));
    }

    [Fact]
    public void A_circle_past_the_edge_clears_the_border_cells_it_maps_onto()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(-1.5f, 0f, TestField.Z + 10.5f), 1f);

        // Cells of columns -3 … -1 fall onto column 0: rows 9, 10 and 11 of it.
        var grid = field.DetailMapDic[0];
        Assert.Equal([0, 0, 0], new[] { grid[9, 0], grid[10, 0], grid[11, 0] });
        Assert.Equal(1, grid[10, 1]);
        // The circle covers five cells, but the three in row 10 all land on the same border cell.
        // That leaves 3 cleared cells and 397 standing.
        Assert.Equal(397, TestField.Standing(grid));
    }

    [Fact]
    public void The_terrain_receives_the_cut_layer()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(10.5f, 0f, TestField.Z + 10.5f), 1f);

        // Reads the terrain's own data and not the field's grid, so a cut that is never passed on
        // would fail here.
        Assert.Equal(0, field.Terrain!.terrainData!.GetDetailLayer(0)[10, 10]);
    }

    [Fact]
    public void Hay_spawns_at_the_corner_of_each_sixth_cell()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();

        field.CutAllGrassByCircle(new Vector3(10.5f, 0f, TestField.Z + 10.5f), 1.5f);

        // Columns 9, 10, 11 ascending, rows ascending inside: the sixth covered cell is column 10, row 11.
        var piece = Assert.Single(GrassMgr.Instance.DropItemList);
        // That cell's middle would be at x 10.5 and row offset 11.5; the hay appears at its lower
        // corner, raised by 0.4.
        Assert.Equal(new Vector3(10f, 0.4f, TestField.Z + 11f), piece.SpawnPos);
    }
}
