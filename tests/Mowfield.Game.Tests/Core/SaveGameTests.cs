/*
 * Tests which events make the game save, and that one failure does not keep the rest from being
 * saved. The state lies in two places: settings such as gold, read through LocalSave, and
 * per-level files for masks and hay. Level files can be written in the background, so the tests
 * call SaveQueue.Wait before looking for them. The later tests break something on purpose, such as
 * a handler, a folder or the settings database, and then check the files, the log and the tip
 * shown to the player.
 */
using Mowfield.Engine.Storage;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Core;

/// <summary>When the game saves, and that a save goes on past whatever fails.</summary>
[Collection("Game")]
public sealed class SaveGameTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private string HayFile => _game.HayFile(1);

    private string MaskFile => _game.MaskFile(1);

    /// <summary>
    /// Needs both the window to be open and the text to match, so a closed window that still holds
    /// an old text does not count. A missing window or label compares as null and gives false.
    /// </summary>
    private static bool TipShows(string text) =>
        WindowMgr.Instance.OpenList.Contains(nameof(TipWindow)) && TipWindow.Instance?.TxtTip?.text == text;

    [Fact]
    public void Thirty_seconds_of_play_save_the_game_without_a_focus_change()
    {
        CurrencyMgr.Instance.AddGold(35);

        _game.StepSeconds(SaveDataMgr.AutoSaveSeconds - 1f);
        Assert.False(File.Exists(HayFile));
        // The two steps add up to half a second past the interval, after a check one second before
        // it.
        _game.StepSeconds(1.5f);
        SaveQueue.Wait();

        Assert.True(File.Exists(HayFile));
        Assert.True(File.Exists(MaskFile));
        Assert.Equal(35, LocalSave.GetInt("Gold", 0));
    }

    [Fact]
    public void A_purchase_stores_gold_at_once_and_saves_the_rest_at_the_next_frame()
    {
        CurrencyMgr.Instance.AddGold(100000);
        var upgrade = UpgradeMgr.Instance.UpgradeInfoList[0];

        Assert.True(upgrade.TryUpgrade());

        Assert.Equal(CurrencyMgr.Instance.Gold, LocalSave.GetInt("Gold", 0));
        // A purchase saves in two stages: gold is in the settings as soon as TryUpgrade returns,
        // while the level files follow with the next frame.
        Assert.False(File.Exists(HayFile));
        _game.Step();
        SaveQueue.Wait();
        Assert.True(File.Exists(HayFile));
    }

    [Fact]
    public void A_star_reward_stores_the_gold_it_pays_at_once()
    {
        var before = CurrencyMgr.Instance.Gold;

        LevelMgr.Instance.CurrentLevelInfo.SetStartCount(0.99f);

        // Makes sure that a reward was paid at all; otherwise the comparison below could hold
        // without any new save.
        Assert.True(CurrencyMgr.Instance.Gold > before);
        Assert.Equal(CurrencyMgr.Instance.Gold, LocalSave.GetInt("Gold", 0));
        _game.Step();
        SaveQueue.Wait();
        Assert.True(File.Exists(MaskFile));
    }

    [Fact]
    public void A_travel_saves_the_level_left_masks_and_hay_together_with_the_gold()
    {
        CurrencyMgr.Instance.AddGold(40);
        var field = LevelMgr.Instance.GetTerrain()!.gameObject.GetComponent<Mowfield.Game.Grass.BGGrassCutManager>()!;
        // Cuts some grass so that the level being left has changed before the save.
        field.CutAllGrassByCircle(field.transform.position + new Vector3(10f, 0f, 10f), 3f);

        // Travelling is the only trigger here. The files checked below belong to level 1, the
        // level being left, not to level 2.
        LevelMgr.Instance.MoveToLevel(2);
        SaveQueue.Wait();

        Assert.True(File.Exists(HayFile));
        Assert.True(File.Exists(MaskFile));
        Assert.True(LocalSave.GetBool("GRASS_SAVE_DATA_1", false));
        Assert.Equal(40, LocalSave.GetInt("Gold", 0));
    }

    [Fact]
    public void A_settings_file_held_by_another_program_lets_the_game_play_on_and_the_purchase_lands_once_it_is_free()
    {
        CurrencyMgr.Instance.AddGold(100000);
        SaveDataMgr.Instance.SaveAll();
        // Without Pooling=False, disposing the connection could leave the file open in the pool
        // and the lock in place.
        var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_game.DataDirectory, "settings.db")};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            // The transaction belongs to the connection, not to the command, so the lock lasts
            // until the holder is disposed further down.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        var upgrade = UpgradeMgr.Instance.UpgradeInfoList[0];

        Assert.True(upgrade.TryUpgrade());
        _game.Step();
        SaveQueue.Wait();
        _game.Step();

        Assert.Contains(_game.Log.At(LogLevel.Warning), m => m.Contains("locked by another program", StringComparison.Ordinal));
        holder.Dispose();
        // Noted before Kill, to compare with what the game holds afterwards. The expected level of
        // 1 is the one upgrade bought while the file was locked.
        var gold = CurrencyMgr.Instance.Gold;
        SaveDataMgr.Instance.SaveAll();
        _game.Kill();
        Assert.Equal((gold, 1), (CurrencyMgr.Instance.Gold, UpgradeMgr.Instance.UpgradeInfoList[0].Level));
    }

    [Fact]
    public void A_failing_save_handler_does_not_stop_the_others()
    {
        // A plain SendMsg would stop at this handler and pass the exception on. The save must get
        // past it, log it and still reach the others.
        Send.RegisterMsg(SendType.SaveData, _ => throw new InvalidOperationException("broken handler"));
        CurrencyMgr.Instance.AddGold(12);

        World.Current.SendFocus(false);

        // Checked without SaveQueue.Wait: a save on losing focus has to be on disk when SendFocus
        // returns.
        Assert.Equal(12, LocalSave.GetInt("Gold", 0));
        Assert.True(File.Exists(HayFile));
        Assert.True(File.Exists(MaskFile));
        Assert.Contains(_game.Log.At(LogLevel.Error), m => m.Contains("broken handler", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_quit_handler_does_not_stop_the_others()
    {
        Send.RegisterMsg(SendType.QuitGame, _ => throw new InvalidOperationException("broken quit"));
        var reached = false;
        // Registered after the failing handler, so it is reached only if delivery goes on past the
        // exception.
        Send.RegisterMsg(SendType.QuitGame, _ => reached = true);

        World.Current.SendQuit();

        Assert.True(reached);
        Assert.True(File.Exists(HayFile));
    }

    [Fact]
    public void A_save_that_fails_tells_the_player_at_most_once_a_minute()
    {
        var resources = Path.Combine(_game.DataDirectory, "Resources");
        Directory.Delete(resources, recursive: true);
        // A file under the folder's name makes every write below it fail, without depending on
        // access rights.
        File.WriteAllText(resources, "a file where the folder goes");

        SaveDataMgr.Instance.SaveAll();
        _game.Step();
        Assert.True(TipShows(SaveDataMgr.FailureTip));
        _game.StepSeconds(TipWindow.ShowSeconds + 1f);
        // Fails again inside the quiet period, after the first tip has closed, so no new tip may
        // appear.
        SaveDataMgr.Instance.SaveAll();
        _game.Step();
        Assert.False(TipShows(SaveDataMgr.FailureTip));
        // The waits add up to FailureTipSeconds plus 0.5, just past the limit. The tip is then
        // shown again, although the test itself asks for no further save.
        _game.StepSeconds(SaveDataMgr.FailureTipSeconds - TipWindow.ShowSeconds - 0.5f);

        Assert.True(TipShows(SaveDataMgr.FailureTip));
        // The tip returns, but the error stays at a single log line through all the failed saves.
        Assert.Single(_game.Log.At(LogLevel.Error), m => m.StartsWith(SaveDataMgr.RecordKind + " could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_that_cannot_be_opened_keep_every_level_file_as_it_was_and_say_so()
    {
        var field = LevelMgr.Instance.GetTerrain()!.gameObject.GetComponent<Mowfield.Game.Grass.BGGrassCutManager>()!;
        field.CutAllGrassByCircle(field.transform.position + new Vector3(10f, 0f, 10f), 3f);
        World.Current.SendQuit();
        // The database must be closed first, since an open file cannot be moved on some systems.
        PlayerPrefs.Close();
        var settings = Path.Combine(_game.DataDirectory, "settings.db");
        File.Move(settings, settings + ".kept");
        // A folder under the database's name makes opening it fail, while the real settings stay
        // beside it.
        Directory.CreateDirectory(settings);
        var mask = File.ReadAllBytes(MaskFile);

        _game.Restart();
        _game.Step();
        // Losing focus and quitting would both normally save. Without its settings the game must
        // leave the mask file as it was, byte for byte.
        World.Current.SendFocus(false);
        World.Current.SendQuit();

        Assert.True(TipShows(SaveDataMgr.OffTip));
        Assert.Equal(mask, File.ReadAllBytes(MaskFile));
    }
}
