using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Level;

/// <summary>
/// The map: a tile for each of the 35 levels in a scrolling two-column grid. Opened by the boat's "next" station;
/// travelling from a tile closes it.
/// </summary>
public sealed class MapWindow : BaseWindowWrapper<MapWindow>
{
    public const string TileTemplatePath = "Root/SR/content/Map_1";

    private readonly List<MapItemView> mapItemViewList = [];
    private Button btnClose = null!;
    private ScrollRect SR = null!;
    private RectTransform contentRT = null!;
    private GridLayoutGroup layoutGroup = null!;
    private GameObject tileTemplate = null!;

    public MapWindow() => Subscriptions
        .On(SendType.RefreshMapWin, OnRefreshMapWin)
        .On(SendType.CheckRefreshTimeChange, OnCheckRefreshTimeChange);

    public Button BtnClose => btnClose;

    /// <summary>The scrolling list of tiles; its rect is the part of the list on screen.</summary>
    public ScrollRect ScrollView => SR;

    /// <summary>The tiles, in level order.</summary>
    public IReadOnlyList<MapItemView> Tiles => mapItemViewList;

    protected override void InitCtrl()
    {
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        Subscriptions.OnClick(btnClose, OnBtnCloseClick);
        SR = Required.Control<ScrollRect>(gameObject, "Root/SR");
        contentRT = Required.Control<RectTransform>(gameObject, "Root/SR/content");
        layoutGroup = Required.Control<GridLayoutGroup>(gameObject, "Root/SR/content");
        tileTemplate = Required.Child(gameObject, TileTemplatePath);
        tileTemplate.SetActive(false);
        InitList();
    }

    /// <summary>
    /// One tile per level 1 … 35 (a record made for any other id, say from a hand-edited key, gets none), then a
    /// content tall enough for the rows of two.
    /// </summary>
    public void InitList()
    {
        var levelMgr = LevelMgr.Instance;
        for (var id = 1; id <= LevelMgr.MAX_WORLD_LEVEL; id++)
        {
            var tile = Template.Instantiate(tileTemplate, contentRT);
            tile.name = tileTemplate.name;
            var view = new MapItemView(tile);
            view.SetData(levelMgr.GetLevelInfo(id));
            mapItemViewList.Add(view);
        }
        var rowHeight = layoutGroup.cellSize.Y + layoutGroup.spacing.Y;
        contentRT.sizeDelta = new Vector2(contentRT.sizeDelta.X, rowHeight * (mapItemViewList.Count + 1) * 0.5f);
    }

    protected override void OnPreOpen()
    {
        RefreshList();
        // The tiles stand in their cells from the first frame, drawn or not (a headless game taps them too).
        layoutGroup.Rebuild();
        SR.verticalNormalizedPosition = 1f;
    }

    private void RefreshList()
    {
        foreach (var tile in mapItemViewList)
        {
            if (tile.State != ItemState.None)
            {
                tile.Refresh();
            }
        }
    }

    private void OnBtnCloseClick() => WindowMgr.Instance.CloseWindow<MapWindow>();

    private void OnRefreshMapWin(object[] objs) => RefreshList();

    private void OnCheckRefreshTimeChange(object[] objs)
    {
        foreach (var tile in mapItemViewList)
        {
            if (tile.State != ItemState.None)
            {
                tile.RefreshCountdown();
            }
        }
    }
}
