namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class GrassMaskTests : IDisposable
{
    private readonly GrassWorld world = new();

    public void Dispose() => world.Dispose();

    private static readonly Vector3 Centre = new(10.5f, 0f, GrassWorld.FieldZ + 10.5f);

    [Fact]
    public void Saved_masks_read_back_with_standing_cells_as_one_and_the_stored_full_count()
    {
        var field = GrassWorld.Field(layers: 2, value: 2);
        field.Init(3, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, Vector3.UnitZ, 2f);
        field.SaveData();
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_3", false));

        var again = GrassWorld.Field(layers: 2, value: 2);
        var counts = world.Record(SendType.SetGrassCount);
        again.Init(3, false);
        again.SetData();

        Assert.Equal(1, again.detailMapDic[0][0, 0]);
        Assert.Equal(0, again.detailMapDic[1][10, 10]);
        Assert.Equal(400 - 13, GrassWorld.Standing(again.detailMapDic[1]));
        // The template painted 2, which the level does not count; after a reload the standing cells are 1.
        Assert.Equal(new object[] { 0, 2 * (400 - 13) }, Assert.Single(counts));
    }

    [Fact]
    public void A_reset_level_starts_from_its_template_and_reports_its_full_count_twice()
    {
        var field = GrassWorld.Field();
        field.Init(2, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, Vector3.UnitZ, 2f);
        field.SaveData();
        var counts = world.Record(SendType.SetGrassCount);

        field.Init(2, true);
        field.SetData();

        Assert.Equal(new object[] { 400, 400 }, Assert.Single(counts));
        Assert.Equal(400, GrassWorld.Standing(field.m_Terrain!.terrainData!.GetDetailLayer(0)));
        Assert.False(field.GrassSaveData);
        Assert.False(LocalSave.GetBool("GRASS_SAVE_DATA_2", true));
    }

    [Fact]
    public void A_pooled_level_reused_for_a_fresh_level_id_starts_from_the_template()
    {
        var field = GrassWorld.Field();
        field.Init(1, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, Vector3.UnitZ, 3f);
        var counts = world.Record(SendType.SetGrassCount);

        field.Init(11, false);
        field.SetData();

        Assert.Equal(new object[] { 400, 400 }, Assert.Single(counts));
        Assert.Equal(400, LocalSave.GetInt("GRASS_COUNT_11", 0));
    }

    [Fact]
    public void A_missing_mask_behind_a_set_flag_starts_that_layer_from_the_template_with_a_warning()
    {
        LocalSave.SetBool("GRASS_SAVE_DATA_5", true);
        LocalSave.SetInt("GRASS_COUNT_5", 400);
        var field = GrassWorld.Field();
        using var log = new LogCapture();

        field.Init(5, false);
        field.SetData();

        Assert.True(log.Contains(LogLevel.Warning, "normal_5_0.png"));
        Assert.Equal(400, GrassWorld.Standing(field.detailMapDic[0]));
    }

    [Fact]
    public void An_unreadable_mask_starts_that_layer_from_the_template_with_a_warning()
    {
        var field = GrassWorld.Field();
        field.Init(6, false);
        field.SetData();
        field.SaveData();
        File.WriteAllText(Path.Combine(world.DataFolder, "Resources", "LevelData", "normal_6_0.png"), "not an image");
        using var log = new LogCapture();

        var again = GrassWorld.Field();
        again.Init(6, false);

        Assert.True(log.Contains(LogLevel.Warning, "normal_6_0.png"));
        Assert.Equal(400, GrassWorld.Standing(again.detailMapDic[0]));
    }

    [Fact]
    public void Quitting_puts_the_template_back_into_the_terrain()
    {
        var field = GrassWorld.Field();
        field.Init(1, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, Vector3.UnitZ, 2f);

        Send.SendMsg(SendType.QuitGame);

        Assert.Equal(400, GrassWorld.Standing(field.m_Terrain!.terrainData!.GetDetailLayer(0)));
    }

    [Fact]
    public void Focus_loss_saves_the_masks_of_the_current_level_only_until_it_is_left()
    {
        var field = GrassWorld.Field();
        field.Init(4, false);
        field.SetData();
        var mask = Path.Combine(world.DataFolder, "Resources", "LevelData", "normal_4_0.png");

        Send.SendMsg(SendType.SaveData);
        Assert.True(File.Exists(mask));
        File.Delete(mask);
        field.ClearData();
        Assert.True(File.Exists(mask));
        File.Delete(mask);
        Send.SendMsg(SendType.SaveData);

        Assert.False(File.Exists(mask));
    }
}
