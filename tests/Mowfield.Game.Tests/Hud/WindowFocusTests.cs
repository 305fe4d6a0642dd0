using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Hud;

/// <summary>Picking a window's buttons with the D-pad or the arrow keys, and pressing the picked one.</summary>
[Collection("Game")]
public sealed class WindowFocusTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithMachine();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_d_pad_walks_the_settings_switches_and_a_presses_the_picked_one()
    {
        OpenSettings();

        // Several buttons and none picked: A has nothing to press.
        WindowCommands.Run(WindowCommand.Confirm);
        var musicBeforePick = SettingsMgr.Instance.OpenMusic;
        WindowCommands.Run(WindowCommand.FocusDown);
        WindowCommands.Run(WindowCommand.FocusDown);
        WindowCommands.Run(WindowCommand.Confirm);
        var soundFramed = Framed(SettingsWindow.SoundPath);
        // Up twice: the second finds nothing above the top switch and keeps it.
        WindowCommands.Run(WindowCommand.FocusUp);
        WindowCommands.Run(WindowCommand.FocusUp);
        WindowCommands.Run(WindowCommand.Confirm);

        Assert.True(musicBeforePick);
        Assert.True(soundFramed);
        Assert.False(SettingsMgr.Instance.OpenSound);
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.True(Framed(SettingsWindow.MusicPath));
        Assert.False(Framed(SettingsWindow.SoundPath));
    }

    [Theory]
    [InlineData(WindowCommand.Cancel)]
    [InlineData(WindowCommand.Settings)]
    public void The_pick_and_its_frame_go_with_the_window_whatever_closes_it(WindowCommand close)
    {
        OpenSettings();
        WindowCommands.Run(WindowCommand.FocusDown);
        var framedBefore = Framed(SettingsWindow.MusicPath);

        WindowCommands.Run(close);
        _game.StepSeconds(1f);
        OpenSettings();
        WindowCommands.Run(WindowCommand.Confirm);

        Assert.True(framedBefore);
        Assert.False(Framed(SettingsWindow.MusicPath));
        Assert.True(SettingsMgr.Instance.OpenMusic);
    }

    private void OpenSettings()
    {
        WindowCommands.Run(WindowCommand.Settings);
        _game.Step();
    }

    private static bool Framed(string button) =>
        Util.GetChildControl<Button>(SettingsWindow.Instance!.gameObject, "Root/BG/" + button)!.transform.Find(WindowFocus.FrameName) is { gameObject.activeInHierarchy: true };
}
