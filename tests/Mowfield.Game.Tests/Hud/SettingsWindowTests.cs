/*
 * Drives the settings window inside a running game that already has a machine. Tests open it
 * through WindowCommands, press its buttons by path, and read the outcome from SettingsMgr, the
 * saved values, the pause state or the window manager. These are reached through statics, so each
 * test starts its own TestGame and disposes it, and the shared xUnit collection keeps the classes
 * in it from running in parallel. Values that a later step would change are copied into locals
 * first and asserted at the end.
 */
using Mowfield.Engine.Storage;
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithMachine();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The null-forgiving mark only silences the compiler, so a test must call OpenSettings before
    /// it uses this.
    /// </summary>
    private static SettingsWindow Settings => SettingsWindow.Instance!;

    public static TheoryData<string, string> Switches => new()
    {
        { SettingsWindow.MusicPath, SettingsMgr.OPEN_MUSIC },
        { SettingsWindow.SoundPath, SettingsMgr.OPEN_SOUND },
        { SettingsWindow.VibratePath, SettingsMgr.OPEN_VIBRATE },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_stored_at_once_and_holds_across_a_restart(string button, string key)
    {
        // Passes for a missing key as well as a stored 1: either way the switch starts on, so one
        // press must turn it off.
        Assert.Equal(1, LocalSave.GetInt(key, 1));
        OpenSettings();

        Press(button);
        // Read before the restart, so nothing saved on the way down can account for the value. The
        // fallback of -1 tells a missing key from a stored 0.
        var stored = PlayerPrefs.GetInt(key, -1);
        _game.Restart();

        Assert.Equal(0, stored);
        Assert.False(Read(key));
        OpenSettings();
        Assert.Equal("OFF", Caption(button));
    }

    [Fact]
    public void A_saved_switch_out_of_range_is_off_with_a_warning()
    {
        // 7 is neither 0 nor 1. The switch must then read as off, and the warning must name it.
        _game.Restart(() => PlayerPrefs.SetInt(SettingsMgr.OPEN_SOUND, 7));

        Assert.False(SettingsMgr.Instance.OpenSound);
        Assert.True(_game.Log.Contains(LogLevel.Warning, "OpenSound"));
    }

    [Fact]
    public void Vibration_shakes_and_rumbles_only_while_switched_on()
    {
        SettingsMgr.Instance.PlayVibrate();
        // The pulse counter is static and keeps its total, so it is copied here. After the second
        // call it must still be 1.
        var pulsesOn = Haptics.pulses;
        _game.Step();
        var shakeOn = Mowfield.Game.Cameras.CameraMgr.Instance.ShakeOffset;

        // Gives the first shake a second to die away; otherwise its remains could fail the zero
        // offset check at the end.
        _game.StepSeconds(1f);
        SettingsMgr.Instance.OpenVibrate = false;
        SettingsMgr.Instance.PlayVibrate();
        _game.Step();

        Assert.Equal(1, pulsesOn);
        Assert.Equal(1, Haptics.pulses);
        Assert.NotEqual(Vector3.Zero, shakeOn);
        Assert.Equal(Vector3.Zero, Mowfield.Game.Cameras.CameraMgr.Instance.ShakeOffset);
    }

    [Fact]
    public void The_settings_pause_the_world_and_closing_them_lets_it_run_again()
    {
        var saves = _game.Record(SendType.SaveData);
        TestGame.BasketBonus(true);
        var bonus = PropMgr.Instance.PropDic[PropType.Basket];
        OpenSettings();
        // Taken after the window has opened, so the frame stepped in OpenSettings cannot make the
        // two readings differ.
        var left = bonus.BonusTime;
        var gameTime = GameTime.time;

        // Runs five seconds past the autosave interval, so an autosave that ignored the pause
        // would show up in the recorded messages.
        _game.StepSeconds(SaveDataMgr.AutoSaveSeconds + 5f);

        Assert.Equal(left, bonus.BonusTime);
        Assert.Equal(gameTime, GameTime.time);
        Assert.Empty(saves);
        Required.Control<Button>(Settings.gameObject, "Root/btnClose").onClick.Invoke();
        _game.StepSeconds(2f);
        Assert.False(GamePause.Paused);
        Assert.True(bonus.BonusTime < left);
    }

    [Fact]
    public void The_machine_stands_still_while_paused_and_drives_on_after()
    {
        var machine = TestGame.Machine;
        machine.OnRayEnter(new GameObject("Dock"));
        machine.SetDir(0f);
        OpenSettings();
        // Read after OpenSettings has stepped a frame, so movement before the pause took hold is
        // not counted against it.
        var paused = machine.Trans.position;

        _game.StepSeconds(1f);
        var afterPause = machine.Trans.position;
        Required.Control<Button>(Settings.gameObject, "Root/btnClose").onClick.Invoke();
        _game.StepSeconds(0.5f);

        Assert.Equal(paused, afterPause);
        // The margin of 0.1 asks for real forward travel along Z rather than a rounding
        // difference.
        Assert.True(machine.Trans.position.Z > paused.Z + 0.1f);
    }

    [Fact]
    public void A_pause_does_not_count_toward_a_level_regrowing()
    {
        var level = Mowfield.Game.Level.LevelMgr.Instance.GetLevelInfo(1);
        level.RefreshTime = 1000;

        GamePause.Set(true);
        Clock.Advance(TimeSpan.FromSeconds(600));
        GamePause.Set(false);

        // The refresh time moves back by the length of the pause: 1000 plus the 600 seconds spent
        // paused gives 1600.
        Assert.Equal(1600, level.RefreshTime);
    }

    [Fact]
    public void Fullscreen_and_quit_are_asked_of_the_host()
    {
        OpenSettings();

        Press(SettingsWindow.FullScreenPath);
        var fullScreen = Screen.fullScreen;
        Required.Control<Button>(Settings.gameObject, "Root/BG/btnQuit").onClick.Invoke();

        Assert.True(fullScreen);
        Assert.Equal("ON", Caption(SettingsWindow.FullScreenPath));
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_gear_on_the_top_panel_opens_the_settings()
    {
        MainWindow.Instance!.BtnSettings.onClick.Invoke();

        Assert.True(WindowMgr.Instance.IsOpen(nameof(SettingsWindow)));
        Assert.True(GamePause.Paused);
    }

    [Fact]
    public void Escape_closes_the_top_window_first_then_opens_the_settings_then_closes_them()
    {
        WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        _game.Step();

        WindowCommands.Run(WindowCommand.Back);
        // Each Back command changes what is open, so the state is copied between commands. The
        // first closes only the upgrade window, the second opens the settings, the third closes
        // them.
        var upgradeOpen = WindowMgr.Instance.IsOpen(nameof(UpgradeWindow));
        var settingsAfterFirst = WindowMgr.Instance.IsOpen(nameof(SettingsWindow));
        WindowCommands.Run(WindowCommand.Back);
        var settingsAfterSecond = WindowMgr.Instance.IsOpen(nameof(SettingsWindow));
        WindowCommands.Run(WindowCommand.Back);

        Assert.False(upgradeOpen);
        Assert.False(settingsAfterFirst);
        Assert.True(settingsAfterSecond);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingsWindow)));
        Assert.False(GamePause.Paused);
    }

    [Fact]
    public void Pad_buttons_open_press_and_close_windows()
    {
        WindowMgr.Instance.OpenWindow<RateWindow>();
        RateWindow.Instance!.BtnNo.gameObject.SetActive(false);

        // Only RATE is left to press: A presses it.
        WindowCommands.Run(WindowCommand.Confirm);
        var rateOpen = WindowMgr.Instance.IsOpen(nameof(RateWindow));
        WindowCommands.Run(WindowCommand.Settings);
        var settingsOpen = WindowMgr.Instance.IsOpen(nameof(SettingsWindow));
        // Several switches: A has no one button to press.
        WindowCommands.Run(WindowCommand.Confirm);
        // Confirm with several buttons and no pick must press nothing, so the music switch has to
        // be on still.
        var musicAfterConfirm = SettingsMgr.Instance.OpenMusic;
        WindowCommands.Run(WindowCommand.Cancel);

        Assert.False(rateOpen);
        Assert.True(settingsOpen);
        Assert.True(musicAfterConfirm);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(SettingsWindow)));
    }

    private void OpenSettings()
    {
        WindowCommands.Run(WindowCommand.Settings);
        // One frame runs after the command, before a test presses or measures anything.
        _game.Step();
    }

    private static void Press(string button) => Util.GetChildControl<Button>(Settings.gameObject, "Root/BG/" + button)!.onClick.Invoke();

    private static string Caption(string button) => Util.GetChildControl<Text>(Settings.gameObject, "Root/BG/" + button + "/txtCaption")!.text;

    /// <summary>
    /// The vibrate switch is the default arm. A row added to Switches needs its own arm here, or it
    /// would silently read OpenVibrate.
    /// </summary>
    private static bool Read(string key) => key switch
    {
        SettingsMgr.OPEN_MUSIC => SettingsMgr.Instance.OpenMusic,
        SettingsMgr.OPEN_SOUND => SettingsMgr.Instance.OpenSound,
        _ => SettingsMgr.Instance.OpenVibrate,
    };
}
