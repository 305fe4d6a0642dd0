/*
 * Builds a pause window of four on/off switches, a quit button and a close button. InitCtrl finds
 * the buttons and binds their clicks, and the open and close hooks set and lift the pause. The
 * window keeps no copy of a switch's state: a click reads the current value from SettingsMgr or
 * Screen, writes back the opposite, and ShowSwitches then redraws the four faces from those same
 * sources.
 */
using Mowfield.Engine;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Settings and pause: the world stands still while it is open. Each switch (music, sound, vibration, fullscreen)
/// takes effect and is stored as it is pressed; QUIT saves and ends the game as the window's close button does.
/// </summary>
public sealed class SettingsWindow : BaseWindowWrapper<SettingsWindow>
{
    public const string MusicPath = "btnMusic";
    public const string SoundPath = "btnSound";
    public const string VibratePath = "btnVibrate";
    public const string FullScreenPath = "btnFullScreen";

    public static readonly Color OnFace = new(0.2f, 0.65f, 0.25f);
    public static readonly Color OffFace = new(0.42f, 0.42f, 0.42f);

    private Button btnMusic = null!;
    private Button btnSound = null!;
    private Button btnVibrate = null!;
    private Button btnFullScreen = null!;
    private Button btnQuit = null!;
    private Button btnClose = null!;

    protected override void InitCtrl()
    {
        btnMusic = Switch(MusicPath);
        btnSound = Switch(SoundPath);
        btnVibrate = Switch(VibratePath);
        btnFullScreen = Switch(FullScreenPath);
        btnQuit = Required.Control<Button>(gameObject, "Root/BG/btnQuit");
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        Subscriptions
            .OnClick(btnMusic, OnMusicClick)
            .OnClick(btnSound, OnSoundClick)
            .OnClick(btnVibrate, OnVibrateClick)
            .OnClick(btnFullScreen, OnFullScreenClick)
            .OnClick(btnQuit, OnQuitClick)
            .OnClick(btnClose, CloseWindow);
    }

    protected override void OnPreOpen()
    {
        GamePause.Set(true);
        // The faces are redrawn at each opening, since a value such as fullscreen can change while
        // the window is closed.
        ShowSwitches();
    }

    /// <summary>
    /// Undoes the pause set in OnPreOpen; without it the game would stay paused after the window
    /// closes.
    /// </summary>
    protected override void OnPreClose() => GamePause.Set(false);

    private Button Switch(string name)
    {
        var button = Required.Control<Button>(gameObject, "Root/BG/" + name);
        // The result is dropped: the lookup is there for its check alone, as Show later uses this
        // caption without a null test.
        Required.Control<Text>(button.gameObject, "txtCaption");
        return button;
    }

    private void OnMusicClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenMusic = !settings.OpenMusic;
        ShowSwitches();
    }

    private void OnSoundClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenSound = !settings.OpenSound;
        ShowSwitches();
    }

    /// <summary>
    /// The new value must be stored before the pulse, which does nothing while vibration is off, so
    /// only switching on is felt.
    /// </summary>
    private void OnVibrateClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenVibrate = !settings.OpenVibrate;
        ShowSwitches();
        // Switched on, it shows what it does.
        settings.PlayVibrate();
    }

    private void OnFullScreenClick()
    {
        Screen.fullScreen = !Screen.fullScreen;
        ShowSwitches();
    }

    private void OnQuitClick() => Application.Quit();

    private void ShowSwitches()
    {
        var settings = SettingsMgr.Instance;
        Show(btnMusic, settings.OpenMusic);
        Show(btnSound, settings.OpenSound);
        Show(btnVibrate, settings.OpenVibrate);
        Show(btnFullScreen, Screen.fullScreen);
    }

    /// <summary>
    /// A button without an Image still gets its ON or OFF caption and just keeps its colour.
    /// </summary>
    private static void Show(Button button, bool on)
    {
        Util.GetChildControl<Text>(button.gameObject, "txtCaption")!.text = on ? "ON" : "OFF";
        if (button.GetComponent<Image>() is { } face)
        {
            face.color = on ? OnFace : OffFace;
        }
    }
}
