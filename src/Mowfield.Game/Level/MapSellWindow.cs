using Mowfield.Engine.UI;

namespace Mowfield.Game.Level;

/// <summary>The offer to unlock the sell point the machine stands in: free the first time, for an advert after that.</summary>
public sealed class MapSellWindow : BaseWindowWrapper<MapSellWindow>
{
    public static readonly Vector2 FreeCaptionPos = new(0f, 1.4f);
    public static readonly Vector2 AdvertCaptionPos = new(21.4f, 1.4f);

    private Button btnGet = null!;
    private Button btnClose = null!;
    private Text txtUnlock = null!;
    private GameObject imgAD = null!;

    /// <summary>The point on offer.</summary>
    public MapSellView? ItemView { get; private set; }

    /// <summary>
    /// Offers a point. Always redrawn, even for the point already shown: views are reused across levels, and the
    /// free unlock may have been used since.
    /// </summary>
    public void SetData(MapSellView? _itemView)
    {
        if (_itemView == null)
        {
            Debug.LogError("MapSellView is null!");
            return;
        }
        ItemView = _itemView;
        var free = LevelMgr.Instance.IsMapFree;
        Util.SetExtenActive(imgAD, !free);
        txtUnlock.rectTransform.anchoredPosition = free ? FreeCaptionPos : AdvertCaptionPos;
    }

    protected override void InitCtrl()
    {
        btnGet = Required.Control<Button>(gameObject, "Root/btnGet");
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        txtUnlock = Required.Control<Text>(gameObject, "Root/btnGet/txtUnlock");
        imgAD = Required.Child(gameObject, "Root/btnGet/imgAD");
        Subscriptions.OnClick(btnGet, OnBtnGetClick).OnClick(btnClose, OnBtnCloseClick);
    }

    // Bound only while open, so a press during the closing animation reaches nothing.

    private void OnBtnGetClick() => ItemView?.TryUnlock();

    private void OnBtnCloseClick() => WindowMgr.Instance.CloseWindow<MapSellWindow>();
}
