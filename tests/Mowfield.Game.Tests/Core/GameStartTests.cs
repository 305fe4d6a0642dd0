/*
 * Starts the complete game through TestGame and looks at what start-up leaves behind: states,
 * tables, windows, canvas order and pooled effects. Two tests restart the same game to see that
 * settings come back from the data folder. The managers are reached through static instances, so
 * each test starts and disposes a game of its own.
 */
using Mowfield.Engine.Storage;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class GameStartTests
{
    [Fact]
    public void The_game_starts_into_Main_with_its_tables_and_logs_the_start_up_lines()
    {
        using var game = TestGame.Start();
        var log = game.Log;

        Assert.Equal(GameState.Main, GameStateMgr.Instance.CurState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.State);
        var info = log.At(LogLevel.Info);
        Assert.Contains(" Launch Awake Begin......", info);
        Assert.Contains(info, m => m.StartsWith("LoadTable:<upgrade> end !!! cnt:", StringComparison.Ordinal));
        // A table that failed to load would show here, as LaunchTests expects an error line for
        // it.
        Assert.Empty(log.At(LogLevel.Error));
        Assert.NotEmpty(RefUpgrade.CacheMap);
    }

    [Fact]
    public void The_main_window_is_open_on_the_normal_canvas_and_the_loading_window_fades_out_full()
    {
        using var game = TestGame.Start();

        var main = MainWindow.Instance!;
        Assert.True(main.HasOpen);
        Assert.Same(UIRootTwoD.Instance!.NormalCanvas, main.transform.parent);
        Assert.NotNull(main.ImgCtrl);
        Assert.NotNull(main.CoinRT);
        Assert.NotNull(main.transform.Find("Root/TopPanel"));

        var loading = LoadingWindow.Instance!;
        Assert.False(loading.HasOpen);
        Assert.Equal(1f, loading.Progress, 4);
        // Closed but still active: the object is switched off only once the fade has run.
        Assert.True(loading.gameObject.activeSelf);
        game.StepSeconds(0.6f);
        Assert.False(loading.gameObject.activeSelf);
    }

    [Fact]
    public void Start_up_leaves_the_grass_cut_effects_waiting_in_the_pool()
    {
        using var game = TestGame.Start();

        // The pool is keyed by the name of the clone, suffix included.
        var idle = ObjectPool.Instance.PoolDic["GrassCut_01(Clone)"];
        Assert.Equal(ParticleMgr.PreloadCount, idle.Count);
        Assert.All(idle, go => Assert.False(go.activeSelf));
        // Guards against the same object lying in the pool twice.
        Assert.Equal(ParticleMgr.PreloadCount, idle.Distinct().Count());
    }

    [Fact]
    public void The_screen_root_draws_its_four_layers_in_order()
    {
        using var game = TestGame.Start();
        var root = UIRootTwoD.Instance!;

        int Order(Transform t) => t.gameObject.GetComponent<Canvas>()!.sortingOrder;

        Assert.True(Order(root.NormalCanvas) < Order(root.ModalCanvas));
        Assert.True(Order(root.ModalCanvas) < Order(root.TipCanvas));
        Assert.True(Order(root.TipCanvas) < Order(root.SystemCanvas));
    }

    [Fact]
    public void A_second_screen_root_destroys_itself()
    {
        using var game = TestGame.Start();
        var first = UIRootTwoD.Instance;

        // Builds a second root beside the running one; the assertions show that Instance keeps the
        // first.
        var second = Mowfield.Game.Content.ScreenContent.BuildRoot();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIRootTwoD.Instance);
        Assert.Contains("Second UI root destroyed: the first one stays", game.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Settings_survive_a_restart_in_the_data_folder()
    {
        using var game = TestGame.Start();
        // Uses up the single showing before the restart.
        RateMgr.Instance.ShowRateWindow();
        Assert.True(RateWindow.Instance!.HasOpen);

        game.Restart();
        RateMgr.Instance.ShowRateWindow();

        // The request after the restart is refused because of the value read back from storage.
        Assert.False(RateMgr.Instance.IsShowRate);
        Assert.False(RateWindow.Instance!.HasOpen);
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, SqliteKeyValueStore.FileName)));
    }

    // The advert layer is set up at the start from the settings file, so it must not start before that file is open.
    [Fact]
    public void Adverts_removed_in_the_settings_stay_away_after_a_restart()
    {
        using var game = TestGame.Start();
        // Makes sure the true at the end comes from the stored value and not from the default.
        Assert.False(AdManager.Instance.IsRemoveAD);
        LocalSave.SetInt(AdManager.REMOVE_AD_KEY, 1);

        game.Restart();

        Assert.True(AdManager.Instance.IsRemoveAD);
    }
}
