using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The window of a pickup the machine stands on: what the power-up does, Get to start it, Close to leave the pickup
/// be. Either button takes the pickup off the field.
/// </summary>
public sealed class PropWindow : BaseWindowWrapper<PropWindow>
{
    public const string IconAtlas = "UI";

    private Text txtTitle = null!;
    private Button btnGet = null!;
    private Image imgIcon = null!;
    private Button btnClose = null!;
    private Text txtDes = null!;

    /// <summary>The pickup the window shows, or null.</summary>
    public PropItemView? ItemView { get; private set; }

    public Image ImgIcon => imgIcon;

    public Button BtnGet => btnGet;

    protected override void InitCtrl()
    {
        txtTitle = Required.Control<Text>(gameObject, "Root/Title");
        btnGet = Required.Control<Button>(gameObject, "Root/btnGet");
        imgIcon = Required.Control<Image>(gameObject, "Root/iconBg/icon");
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        txtDes = Required.Control<Text>(gameObject, "Root/txtProp");
        Subscriptions.OnClick(btnGet, OnBtnGetClick).OnClick(btnClose, OnBtnCloseClick);
    }

    protected override void OnClose()
    {
        ItemView = null;
        base.OnClose();
    }

    /// <summary>Shows a pickup; the one already shown is left as it is.</summary>
    public void SetData(PropItemView itemView)
    {
        if (itemView == ItemView)
        {
            return;
        }
        ItemView = itemView;
        if (itemView.Info == null)
        {
            Debug.LogError("PropItemView Info is null!");
            return;
        }
        txtTitle.text = itemView.Info.GetDes();
        txtDes.text = PropMgr.GetPropDes(itemView.PropType);
        Util.SetSprite(imgIcon, PropBonusView.IconName(itemView.PropType), IconAtlas, false);
    }

    public void OnBtnGetClick()
    {
        if (LivePickup() is { } pickup)
        {
            pickup.Info!.Reward();
            pickup.ClearData();
        }
        WindowMgr.Instance.CloseWindow<PropWindow>();
    }

    public void OnBtnCloseClick()
    {
        LivePickup()?.ClearData();
        WindowMgr.Instance.CloseWindow<PropWindow>();
    }

    // A pickup freed while its window was open (a level change clears the field) has nothing left to give.
    private PropItemView? LivePickup() =>
        ItemView is { State: ItemState.InUse, Info: not null } pickup ? pickup : null;
}
