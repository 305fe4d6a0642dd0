using System.Globalization;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Hud;

/// <summary>
/// The strip at the top of the main window: the gold counter, the level's clearing progress with its stars, and the
/// basket's fill and count with a shine while it is full. Also flies coins from a fruit or a star to the counter.
/// </summary>
public sealed class TopPanelView : PooledView
{
    public const string CoinIcon = "coin_02";
    public const string LevelFormat = "LEVEL {0}";

    public AnimText TxtGold { get; }
    public Image ImgGold { get; }
    public Image ImgLevelFill { get; }
    public Text TxtLevel { get; }
    public Image ImgCapacityFill { get; }
    public Text TxtCapacity { get; }
    public GameObject FullAnimGO { get; }
    public readonly List<GameObject> StarGOList = [];
    public readonly List<StarItemView> StarViewList = [];

    private readonly Subscriptions _msgs;
    private readonly PropBonusPanel propBonusPanel;
    private readonly EasedFill levelFillEase;

    /// <param name="_itemGO">The panel object ("Root/TopPanel").</param>
    public TopPanelView(GameObject _itemGO)
        : base(_itemGO)
    {
        TxtGold = Required.Control<AnimText>(_itemGO, "Gold/txtGold");
        ImgGold = Required.Control<Image>(_itemGO, "Gold/imgGold");
        ImgLevelFill = Required.Control<Image>(_itemGO, "LevelFill/fill");
        levelFillEase = Required.Control<EasedFill>(_itemGO, "LevelFill/fill");
        TxtLevel = Required.Control<Text>(_itemGO, "LevelFill/txtLevel");
        ImgCapacityFill = Required.Control<Image>(_itemGO, "CapacityFill/imgMask");
        TxtCapacity = Required.Control<Text>(_itemGO, "CapacityFill/txtCount");
        FullAnimGO = Required.Control<Animator>(_itemGO, "CapacityFill/imgMask/fullShine").gameObject;
        propBonusPanel = new PropBonusPanel(Required.Child(_itemGO, "PropBonus"));
        var stars = Required.Child(_itemGO, "LevelFill/Stars").transform;
        for (var i = 0; i < stars.childCount; i++)
        {
            StarGOList.Add(stars.GetChild(i).gameObject);
        }
        Util.SetExtenActive(FullAnimGO, false);
        _msgs = new Subscriptions()
            .On(SendType.GoldChange, OnGoldChange)
            .On(SendType.TryShowFlyGold, OnTryShowFlyGold)
            .On(SendType.PetLevelChange, OnPetLevelChange)
            .On(SendType.ChoosePetChange, OnChoosePetChange)
            .On(SendType.AddStarReward, OnAddStarReward)
            .On(SendType.GrassCountChange, OnGrassCountChange)
            .On(SendType.UpgradeInfoChange, OnUpgradeInfoChange)
            .On(SendType.LevelCreateComplete, OnLevelCreateComplete)
            .On(SendType.SetGrassCount, OnSetGrassCount)
            .On(SendType.CollectGrassCountChange, OnCollectGrassCountChange);
    }

    /// <summary>The power-up timer panel.</summary>
    public PropBonusPanel PropBonusPanel => propBonusPanel;

    public void SetData()
    {
        propBonusPanel.SetData();
        Refresh();
        InitList();
        // An opening panel shows where things stand; later steps glide.
        levelFillEase.Snap(GrassMgr.Instance.GetGrassFill());
        TxtGold.SetTarget(CurrencyMgr.Instance.Gold);
        _msgs.Register();
    }

    public void ClearData()
    {
        propBonusPanel.ClearData();
        ClearList();
        _msgs.Unregister();
    }

    /// <summary>Redraws the basket display from the machine.</summary>
    public void Refresh()
    {
        var player = PlayerMgr.Instance.ItemView;
        if (player == null)
        {
            return;
        }
        ShowBasket(player.GetCapacityFill(), player.GetCapacityDes(), player.IsCapacityFull());
    }

    /// <summary>Binds a star view to each star slot for the current level, reusing free views.</summary>
    public void InitList()
    {
        var levelInfo = LevelMgr.Instance.GetCurrentLevelInfo();
        if (levelInfo == null)
        {
            return;
        }
        TxtLevel.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, levelInfo.LevelID);
        for (var i = 0; i < StarGOList.Count; i++)
        {
            var view = StarViewList.Find(static v => v.State == ItemState.None);
            if (view == null)
            {
                view = new StarItemView(StarGOList[i], i + 1);
                StarViewList.Add(view);
            }
            view.SetData(levelInfo);
        }
    }

    public void ClearList()
    {
        foreach (var view in StarViewList)
        {
            view.ClearData();
        }
    }

    /// <summary>
    /// Flies <paramref name="count"/> coins of the icon from <paramref name="start"/> to <paramref name="final"/>
    /// (screen positions), over the main window and under every window opened over it.
    /// </summary>
    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, string iconStr)
    {
        var screen = Trans.parent;
        for (var i = 0; i < count; i++)
        {
            var go = ObjectPool.Instance.Get("Particles", "FxFly", false);
            var coin = go.GetOrAddComponent<FxCoinProxy>();
            if (screen != null)
            {
                go.transform.SetParent(screen, worldPositionStays: false);
            }
            coin.SetData(iconStr);
            coin.Spawn(start, final, 0.75f, 1f);
        }
    }

    private void ShowBasket(float fill, string count, bool full)
    {
        ImgCapacityFill.fillAmount = fill;
        TxtCapacity.text = count;
        Util.SetExtenActive(FullAnimGO, full);
    }

    private void OnGoldChange(object[] objs) => TxtGold.SetTarget(MsgPayload.GoldChange(objs).Gold);

    private void OnTryShowFlyGold(object[] objs)
    {
        var coinRT = MainWindow.Instance?.CoinRT;
        if (coinRT == null)
        {
            return;
        }
        var screen = MsgPayload.TryShowFlyGold(objs);
        // The anchor's world position is its screen position, whatever the canvas's scale.
        coinRT.position = new Vector3(screen.X, screen.Y, coinRT.position.Z);
        ShowFlyEffect(coinRT.position, ImgGold.transform.position, 10, CoinIcon);
    }

    private void OnPetLevelChange(object[] objs)
    {
        if (ProgressionPayload.PetLevelChange(objs).RefShopPet.AttributeType == AttributeType.Capacity)
        {
            Refresh();
        }
    }

    // A pet put in use may add capacity or take it away with the pet it replaces.
    private void OnChoosePetChange(object[] objs) => Refresh();

    private void OnAddStarReward(object[] objs)
    {
        var (type, count) = LevelPayload.AddStarReward(objs);
        var view = StarViewList.Find(v => v.Index == count);
        if (view == null)
        {
            return;
        }
        view.Reward(type, count);
        if (type != StarRewardType.None)
        {
            ShowFlyEffect(view.ImgReward.transform.position, ImgGold.transform.position, 5 * count, CoinIcon);
        }
    }

    private void OnGrassCountChange(object[] objs)
    {
        // The share arrives in steps of five per cent or more; the bar glides between them.
        levelFillEase.EaseTo(MsgPayload.GrassCountChange(objs).Fill);
    }

    private void OnUpgradeInfoChange(object[] objs)
    {
        if (MsgPayload.UpgradeInfoChange(objs) == (UpgradeType.Mower, AttributeType.Capacity))
        {
            Refresh();
        }
    }

    private void OnLevelCreateComplete(object[] objs)
    {
        ClearList();
        InitList();
    }

    // A field just counted (a level built or travelled to) shows its own share at once instead of gliding from the last.
    private void OnSetGrassCount(object[] objs)
    {
        var (full, standing) = MsgPayload.SetGrassCount(objs);
        levelFillEase.Snap(full > 0 ? 1f - (standing / (float)full) : 0f);
    }

    private void OnCollectGrassCountChange(object[] objs)
    {
        var (fill, count) = MsgPayload.CollectGrassCountChange(objs);
        ShowBasket(fill, count, PlayerMgr.Instance.ItemView?.IsCapacityFull() ?? false);
    }
}
