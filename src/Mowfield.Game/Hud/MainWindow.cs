using Mowfield.Engine.UI;
using Mowfield.Game.Player;

namespace Mowfield.Game.Hud;

/// <summary>
/// The in-game screen under every other window: a full-screen touch area whose pointer events go out on the bus
/// unchanged, the top panel at "Root/TopPanel", the gold anchor "Root/coinRT" and the steering guide
/// "Root/TouchGuide", which hears the same pointer events first, and the settings gear on the top panel.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    /// <summary>The gear on the top panel that opens the settings.</summary>
    public const string SettingsButtonPath = "btnSettings";

    public EventTrigger ImgCtrl { get; private set; } = null!;
    public TopPanelView TopPanelView { get; private set; } = null!;
    public RectTransform CoinRT { get; private set; } = null!;

    private TouchGuide touchGuide = null!;

    public MainWindow() => Subscriptions.On(SendType.SaveFailed, OnSaveFailed);

    /// <summary>The gear that opens the settings.</summary>
    public Button BtnSettings { get; private set; } = null!;

    protected override void InitCtrl()
    {
        ImgCtrl = Required.Control<EventTrigger>(gameObject, "Root/imgCtrl");
        CoinRT = Required.Control<RectTransform>(gameObject, "Root/coinRT");
        touchGuide = Required.Control<TouchGuide>(gameObject, "Root/TouchGuide");
        TopPanelView = new TopPanelView(Required.Child(gameObject, "Root/TopPanel"));
        BtnSettings = Required.Control<Button>(gameObject, "Root/TopPanel/" + SettingsButtonPath);
        Subscriptions
            .OnPointer(ImgCtrl, EventTriggerType.PointerDown, OnPointDown)
            .OnPointer(ImgCtrl, EventTriggerType.PointerUp, OnPointUp)
            .OnPointer(ImgCtrl, EventTriggerType.Drag, OnDrag)
            .OnClick(BtnSettings, WindowCommands.OpenSettings);
    }

    protected override void OnOpen() => TopPanelView.SetData();

    protected override void OnClose()
    {
        TopPanelView.ClearData();
        base.OnClose();
    }

    // Saves that cannot be written are told as a tip over the game.
    private static void OnSaveFailed(object[] objs)
    {
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance?.SetData(MsgPayload.SaveFailed(objs));
    }

    // A touch sends on every drag event, so its payload arrays are the bus's reused ones.
    // The guide follows only presses the machine takes: while the camera tours a new station they steer nothing.
    public void OnPointDown(PointerEventData eventData)
    {
        Send.SendReused(SendType.CtrlDown, eventData);
        if (PlayerMgr.Instance.IsDown)
        {
            touchGuide.Down(eventData.position);
        }
    }

    public void OnPointUp(PointerEventData eventData)
    {
        touchGuide.Up();
        Send.SendReused(SendType.CtrlUp, eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (PlayerMgr.Instance.IsDown)
        {
            touchGuide.Drag();
        }
        Send.SendReused(SendType.CtrlDrag, eventData);
    }
}
