using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// The in-game screen under every other window: a full-screen touch area whose pointer events go out on the bus
/// unchanged, the top panel at "Root/TopPanel" and the gold anchor "Root/coinRT".
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public EventTrigger? imgCtrl { get; private set; }
    public TopPanelProxy? topPanelProxy { get; private set; }
    public RectTransform? coinRT { get; private set; }

    protected override void InitCtrl()
    {
        imgCtrl = GetChildControl<EventTrigger>(gameObject, "Root/imgCtrl");
        coinRT = GetChildControl<RectTransform>(gameObject, "Root/coinRT");
        var topPanel = transform.Find("Root/TopPanel");
        if (topPanel != null)
        {
            topPanelProxy = new TopPanelProxy(topPanel.gameObject);
        }
    }

    protected override void OnOpen() => topPanelProxy?.SetData();

    protected override void OnClose()
    {
        topPanelProxy?.ClearData();
        base.OnClose();
    }

    protected override void InitMsg()
    {
        if (imgCtrl == null)
        {
            return;
        }
        AddListener(imgCtrl, EventTriggerType.PointerDown, OnPointDown);
        AddListener(imgCtrl, EventTriggerType.PointerUp, OnPointUp);
        AddListener(imgCtrl, EventTriggerType.Drag, OnDrag);
    }

    protected override void ClearMsg()
    {
        if (imgCtrl == null)
        {
            return;
        }
        RemoveListener(imgCtrl, EventTriggerType.PointerDown, OnPointDown);
        RemoveListener(imgCtrl, EventTriggerType.PointerUp, OnPointUp);
        RemoveListener(imgCtrl, EventTriggerType.Drag, OnDrag);
    }

    // A touch sends on every drag event, so its payload arrays are the bus's reused ones.
    public void OnPointDown(PointerEventData eventData) => Send.SendReused(SendType.CtrlDown, eventData);

    public void OnPointUp(PointerEventData eventData) => Send.SendReused(SendType.CtrlUp, eventData);

    public void OnDrag(PointerEventData eventData) => Send.SendReused(SendType.CtrlDrag, eventData);
}
