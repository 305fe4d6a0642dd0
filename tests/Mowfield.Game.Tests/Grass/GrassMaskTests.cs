/*
 * Covers how cut grass survives between sessions, as one mask image per level and layer plus a
 * flag and a full count in LocalSave. The usual path cuts a circle in one field, saves it, then
 * loads the same level id into a second field and compares the standing cells. The SetGrassCount
 * message gives the full count first and the standing count second. Other tests spoil the mask on
 * disk between the two steps and expect the template's grass and a warning.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Storage;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class GrassMaskTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The middle of cell [10, 10]. Radius 2 takes the cells whose squared distance is at most 4,
    /// which is 1 + 4 + 4 + 4 = 13, hence the 400 - 13 in the tests.
    /// </summary>
    private static readonly Vector3 Centre = new(10.5f, 0f, TestField.Z + 10.5f);

    [Fact]
    public void Saved_masks_read_back_with_standing_cells_as_one_and_the_stored_full_count()
    {
        var field = TestField.Build(layers: 2, value: 2);
        field.Init(3, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        field.SaveData();
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_3", false));

        var again = TestField.Build(layers: 2, value: 2);
        // Recording starts after the first field has loaded, so the single message expected below
        // comes from the reload.
        var counts = game.Record(SendType.SetGrassCount);
        again.Init(3, false);
        again.SetData();

        Assert.Equal(1, again.DetailMapDic[0][0, 0]);
        Assert.Equal(0, again.DetailMapDic[1][10, 10]);
        Assert.Equal(400 - 13, TestField.Standing(again.DetailMapDic[1]));
        // The template painted 2, which the level does not count; after a reload the standing cells are 1.
        Assert.Equal(new object[] { 0, 2 * (400 - 13) }, Assert.Single(counts));
    }

    [Fact]
    public void A_reset_level_starts_from_its_template_and_reports_its_full_count_twice()
    {
        var field = TestField.Build();
        field.Init(2, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        field.SaveData();
        var counts = game.Record(SendType.SetGrassCount);

        // The true argument discards saved progress: the flag goes back to false and the 13 cells
        // cut and saved above stand again.
        field.Init(2, true);
        field.SetData();

        Assert.Equal(new object[] { 400, 400 }, Assert.Single(counts));
        Assert.Equal(400, TestField.Standing(field.Terrain!.terrainData!.GetDetailLayer(0)));
        Assert.False(field.GrassSaveData);
        Assert.False(LocalSave.GetBool("GRASS_SAVE_DATA_2", true));
    }

    [Fact]
    public void A_pooled_level_reused_for_a_fresh_level_id_starts_from_the_template()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 3f);
        var counts = game.Record(SendType.SetGrassCount);

        // The same object still holds the cuts made in level 1. Level 11 has no saved flag, so
        // they must not carry over, and its full count is stored under its own key.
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
        var field = TestField.Build();
        using var log = new LogCapture();

        // The flag makes Init look for a mask. The name in the warning is built from level 5 and
        // layer 0.
        field.Init(5, false);
        field.SetData();

        Assert.True(log.Contains(LogLevel.Warning, "normal_5_0.png"));
        Assert.Equal(400, TestField.Standing(field.DetailMapDic[0]));
    }

    [Fact]
    public void An_unreadable_mask_starts_that_layer_from_the_template_with_a_warning()
    {
        var field = TestField.Build();
        field.Init(6, false);
        field.SetData();
        field.SaveData();
        File.WriteAllText(game.MaskFile(6), "not an image");
        using var log = new LogCapture();

        var again = TestField.Build();
        again.Init(6, false);

        Assert.True(log.Contains(LogLevel.Warning, "normal_6_0.png"));
        Assert.Equal(400, TestField.Standing(again.DetailMapDic[0]));
    }

    [Fact]
    public void Quitting_puts_the_template_back_into_the_terrain()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);

        // Cuts are written into the terrain data itself, so layer 0 holds 387 standing cells until
        // this message restores the template.
        Send.SendMsg(SendType.QuitGame);

        Assert.Equal(400, TestField.Standing(field.Terrain!.terrainData!.GetDetailLayer(0)));
    }

    [Fact]
    public void Focus_loss_saves_the_masks_of_the_current_level_only_until_it_is_left()
    {
        var field = TestField.Build();
        field.Init(4, false);
        field.SetData();
        var mask = game.MaskFile(4);

        Send.SendMsg(SendType.SaveData);
        Assert.True(File.Exists(mask));
        // Deleting the file after a check means that its return proves a new write. The cut below
        // gives ClearData something to save, and once the level is left a SaveData message must
        // not write its mask.
        File.Delete(mask);
        field.CutAllGrassByCircle(Centre, 2f);
        field.ClearData();
        // The write started by ClearData goes through the queue, so the disk is checked after the
        // queue has finished.
        SaveQueue.Wait();
        Assert.True(File.Exists(mask));
        File.Delete(mask);
        Send.SendMsg(SendType.SaveData);

        Assert.False(File.Exists(mask));
    }

    [Fact]
    public void Leaving_a_level_writes_its_masks_only_when_they_changed_since_the_last_save()
    {
        var field = TestField.Build();
        field.Init(5, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        var mask = game.MaskFile(5);
        Send.SendMsg(SendType.SaveData);
        Assert.True(File.Exists(mask));
        File.Delete(mask);

        field.ClearData();

        Assert.False(File.Exists(mask), "the masks the save had just written were written again");
    }

    [Fact]
    public void A_layer_that_cannot_be_written_keeps_every_mask_and_the_flag_of_the_save_off_the_disk()
    {
        var field = TestField.Build(layers: 2);
        field.Init(7, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        var folder = Path.Combine(game.DataDirectory, "Resources", "LevelData");
        // A directory under the mask's name makes writing layer 0 fail. The save is all or
        // nothing, so neither layer 1 nor the mask of level 1 may appear.
        Directory.CreateDirectory(Path.Combine(folder, "normal_7_0.png"));
        using var log = new LogCapture();

        SaveDataMgr.Instance.SaveAll();

        Assert.False(File.Exists(Path.Combine(folder, "normal_7_1.png")));
        Assert.False(File.Exists(game.MaskFile(1)));
        Assert.Single(log.At(LogLevel.Error), m => m.StartsWith(BGGrassCutManager.MaskKind + " could not be written", StringComparison.Ordinal));
        // Kill drops settings held in memory and starts again from the disk, so the flags read
        // below are the stored ones.
        game.Kill();
        Assert.False(LocalSave.GetBool("GRASS_SAVE_DATA_7", false));
        Assert.False(LocalSave.GetBool("GRASS_SAVE_DATA_1", false));
    }

    [Fact]
    public void The_flag_reaches_the_disk_with_the_masks_of_the_same_save_and_not_before()
    {
        var field = TestField.Build();
        field.Init(8, false);
        field.SetData();

        // Saving the field alone sets the flag in memory, and the first Kill loses it. SaveAll
        // stores masks and flag together, so the flag outlives the second Kill.
        field.SaveData();
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_8", false));
        game.Kill();
        Assert.False(LocalSave.GetBool("GRASS_SAVE_DATA_8", false));

        var again = TestField.Build();
        again.Init(8, false);
        again.SetData();
        SaveDataMgr.Instance.SaveAll();
        game.Kill();
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_8", false));
        Assert.True(File.Exists(game.MaskFile(8)));
    }

    [Fact]
    public void A_mask_only_takes_grass_away_so_an_all_white_mask_brings_back_no_more_than_the_template()
    {
        var field = TestField.Build();
        field.Init(9, false);
        field.SetData();
        field.SaveData();
        // White marks a standing cell, so this mask claims all 400. The template of value 0 has
        // none, and a cell stands after loading when both agree on it.
        var white = new Mowfield.Engine.Storage.Image(20, 20);
        for (var y = 0; y < 20; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                white.SetPixel(x, y, new Color(1f, 1f, 1f, 1f));
            }
        }
        File.WriteAllBytes(game.MaskFile(9), PngCodec.Encode(white));
        var sparse = TestField.Build(value: 0);

        sparse.Init(9, false);

        Assert.Equal(0, TestField.Standing(sparse.DetailMapDic[0]));
    }

    /// <summary>
    /// The field has 400 cells, so 401 is one too many and a negative count is impossible. The
    /// replacement is counted from the template, giving 400, and not from the mask, which would
    /// give 387.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(401)]
    [InlineData(-5)]
    public void A_stored_full_count_the_template_cannot_hold_is_counted_again(int stored)
    {
        var field = TestField.Build();
        field.Init(10, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        field.SaveData();
        LocalSave.SetInt("GRASS_COUNT_10", stored);
        var counts = game.Record(SendType.SetGrassCount);

        var again = TestField.Build();
        again.Init(10, false);
        again.SetData();

        Assert.Equal(new object[] { 400, 400 - 13 }, Assert.Single(counts));
        Assert.Equal(400, LocalSave.GetInt("GRASS_COUNT_10", 0));
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link loop")]
    public void A_mask_that_is_no_plain_file_starts_its_layer_from_the_template(string kind)
    {
        var field = TestField.Build();
        field.Init(12, false);
        field.SetData();
        field.CutAllGrassByCircle(Centre, 2f);
        field.SaveData();
        var mask = game.MaskFile(12);
        File.Delete(mask);
        // The flag from the save is still set, so Init tries the mask. Reading /dev/zero yields no
        // end of file, so a loader that read it through would hang; the two links point at each
        // other and lead to no file.
        switch (kind)
        {
            case "a directory":
                Directory.CreateDirectory(mask);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(mask, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(mask, mask + ".other");
                File.CreateSymbolicLink(mask + ".other", mask);
                break;
        }
        using var log = new LogCapture();

        var again = TestField.Build();
        again.Init(12, false);

        Assert.True(log.Contains(LogLevel.Warning, "normal_12_0.png"));
        Assert.Equal(400, TestField.Standing(again.DetailMapDic[0]));
    }
}
