/*
 * Builds the object tree of the settings window, from the root through a scaling body to the
 * panel, and leaves what the buttons do to SettingsWindow. Build calls Row once per switch, and
 * the row's index alone decides its height. Switch and close button names come from constants of
 * SettingsWindow and BaseWindow, so tree and window must keep using the same ones.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Hud;
using static Mowfield.Game.Content.UiBuild;

namespace Mowfield.Game.Content;

/// <summary>
/// The settings window: a panel with a row per switch (a caption and an ON/OFF button), QUIT at the foot and a close
/// button in the corner, over the dimming mask.
/// </summary>
internal static class SettingsWindowContent
{
    /// <summary>
    /// Rows 0 to 3 land at 300, 150, 0 and -150. A fifth would land at -300, only 100 above QUIT at
    /// -400, and the two buttons, 110 and 120 high, would overlap.
    /// </summary>
    private const float RowTop = 300f;
    private const float RowStep = 150f;

    private static readonly Vector2 PanelSize = new(860f, 1080f);
    private static readonly Vector2 SwitchSize = new(240f, 110f);

    public static GameObject Build()
    {
        var root = WindowRoot<SettingsWindow>("Win_SettingsWindow", new WindowInfo
        {
            WindowType = WindowType.Modal,
            OpenAnimType = OpenAnimType.Scale,
            CloseAnimType = OpenAnimType.Scale,
            Mask = true,
            CloseOnEmpty = true,
        });
        // The panel and its close button shrink together to fit a short landscape window.
        var body = Box("Root", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize + new Vector2(60f, 60f));
        // The body is 920 by 1140, larger than the panel, because the close button's corner
        // reaches (435, 545) from the centre while the panel ends at (430, 540).
        body.AttachComponent(new ScaleToFit { Margin = new Vector2(20f, 20f) });
        var bg = Box("BG", body.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        Fill(bg, Panel);
        Label(Box("txtTitle", bg.transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(700f, 110f)), "SETTINGS", 72, Accent);
        Row(bg.transform, 0, SettingsWindow.MusicPath, "MUSIC");
        Row(bg.transform, 1, SettingsWindow.SoundPath, "SOUND");
        Row(bg.transform, 2, SettingsWindow.VibratePath, "VIBRATION");
        Row(bg.transform, 3, SettingsWindow.FullScreenPath, "FULLSCREEN");
        var quit = Button("btnQuit", bg.transform, new Vector2(0f, -400f), "QUIT", new Color(0.75f, 0.25f, 0.2f));
        ((RectTransform)quit.transform).sizeDelta = new Vector2(520f, 120f);
        var close = Box(BaseWindow.CloseButtonName, body.transform, new Vector2(0.5f, 0.5f), new Vector2(380f, 490f), new Vector2(110f, 110f));
        Fill(close, new Color(0.8f, 0.25f, 0.2f));
        close.AddComponent<Button>();
        Label(Stretch("txtCaption", close.transform), "X", 60, Color.white);
        return root;
    }

    private static void Row(Transform bg, int index, string switchPath, string caption)
    {
        // Row 2 gives 300 - 2 * 150 = 0, the panel's middle.
        var y = RowTop - (index * RowStep);
        var label = Label(Box("txt" + switchPath, bg, new Vector2(0.5f, 0.5f), new Vector2(-150f, y), new Vector2(460f, 110f)), caption, 56, Color.white);
        label.alignment = TextAnchor.MiddleLeft;
        // The switch starts with the ON caption and colour whatever the setting is; nothing here
        // reads it.
        var toggle = Button(switchPath, bg, new Vector2(250f, y), "ON", SettingsWindow.OnFace);
        ((RectTransform)toggle.transform).sizeDelta = SwitchSize;
    }
}
