using System.Globalization;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Level;

/// <summary>
/// One level's tile on the map: its picture, number and stars, and what can be done with it: the level being played
/// is marked "here", an open level offers travel, a regrowing one its countdown and an advert that regrows it at
/// once, a locked one a lock.
/// </summary>
public sealed class MapItemView : PooledView
{
    public const string SpriteSheet = "UI";
    public const string RefreshPlacement = "map_refresh";
    public const string ColorChoose = "#FFFFFFFF";
    public const string ColorUnChoose = "#494752FF";

    private readonly GameObject selectGO;
    private readonly GameObject lockGO;
    private readonly GameObject timeGO;
    private readonly GameObject unlockGO;
    private readonly GameObject hereGO;
    private readonly Text txtLevel;
    private readonly Button btnDelivery;
    private readonly Text txtTime;
    private readonly Button btnADRefresh;
    private readonly Image imgMap;
    private readonly List<Image> imgStarList = [];
    private readonly Color starChoose;
    private readonly Color starUnchoose;

    public MapItemView(GameObject _itemGO)
        : base(_itemGO)
    {
        selectGO = Required.Child(_itemGO, "selectOutLine");
        lockGO = Required.Child(_itemGO, "BG/lock");
        timeGO = Required.Child(_itemGO, "BG/time");
        unlockGO = Required.Child(_itemGO, "BG/unlock");
        hereGO = Required.Child(_itemGO, "BG/here");
        txtLevel = Required.Control<Text>(_itemGO, "BG/unlock/bgLV/LV");
        btnDelivery = Required.Control<Button>(_itemGO, "BG/btnDelivery");
        txtTime = Required.Control<Text>(_itemGO, "BG/time/txtTime");
        btnADRefresh = Required.Control<Button>(_itemGO, "BG/time/btnReflash");
        imgMap = Required.Control<Image>(_itemGO, "BG/bgMap");
        var stars = Required.Child(_itemGO, "BG/unlock/star").transform;
        for (var i = 0; i < stars.childCount; i++)
        {
            imgStarList.Add(Required.Control<Image>(stars.GetChild(i).gameObject, string.Empty));
        }
        starChoose = ToolMgr.Instance.HexToColor(ColorChoose);
        starUnchoose = ToolMgr.Instance.HexToColor(ColorUnChoose);
        new Subscriptions().OnClick(btnDelivery, OnBtnDeliveryClick).OnClick(btnADRefresh, OnbtnADRefreshClick).Register();
    }

    /// <summary>The travel button, shown when the level can be travelled to.</summary>
    public Button BtnDelivery => btnDelivery;

    /// <summary>The level shown; none while the tile is free.</summary>
    public LevelInfo? Info { get; private set; }

    /// <summary>Picture of a level: "map_1" … "map_10", levels 1, 11, 21 and 31 sharing the first, as their templates do.</summary>
    public static string GetMapSpriteName(int levelID)
    {
        var index = levelID % LevelMgr.MaxLevel;
        return string.Format(CultureInfo.InvariantCulture, "map_{0}", index == 0 ? LevelMgr.MaxLevel : index);
    }

    /// <summary>Time left as whole hours (not padded), minutes and seconds: "3:05:09"; part seconds are dropped.</summary>
    public static string FormatCountdown(double seconds)
    {
        var whole = (long)Math.Max(0d, Math.Floor(seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", whole / 3600, whole / 60 % 60, whole % 60);
    }

    public void SetData(LevelInfo _levelInfo)
    {
        Info = _levelInfo;
        State = ItemState.InUse;
        Util.SetSprite(imgMap, GetMapSpriteName(_levelInfo.LevelID), SpriteSheet, false);
        txtLevel.text = _levelInfo.LevelID.ToString(CultureInfo.InvariantCulture);
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        Info = null;
        State = ItemState.None;
        ItemGO.SetActive(false);
    }

    /// <summary>Draws the tile for its level's state and clock.</summary>
    public void Refresh()
    {
        if (Info == null)
        {
            return;
        }
        var state = Info.State;
        var clock = state == LevelState.Unlock && Info.RefreshTime > 0;
        if (state != LevelState.Lock)
        {
            RefreshStart();
        }
        Util.SetExtenActive(selectGO, state == LevelState.Use);
        Util.SetExtenActive(unlockGO, state != LevelState.Lock);
        Util.SetExtenActive(hereGO, state == LevelState.Use);
        Util.SetExtenActive(timeGO, clock);
        Util.SetExtenActive(lockGO, state == LevelState.Lock);
        // A regrowing level cannot be travelled to, and a locked one offers nothing.
        Util.SetExtenActive(btnDelivery.gameObject, state == LevelState.Unlock && !clock);
        if (clock)
        {
            RefreshTime();
        }
    }

    /// <summary>Lights as many stars as the level holds.</summary>
    public void RefreshStart()
    {
        if (Info == null)
        {
            return;
        }
        for (var k = 1; k <= imgStarList.Count; k++)
        {
            var lit = Info.StarCount >= k;
            var star = imgStarList[k - 1];
            Util.SetSprite(star, lit ? StarItemView.ChooseSprite : StarItemView.UnchooseSprite, SpriteSheet, false);
            star.color = lit ? starChoose : starUnchoose;
        }
    }

    /// <summary>
    /// The once-a-second countdown. A clock that has ended since the last draw (the level has regrown) redraws the
    /// whole tile, so it offers travel again instead of standing at 0:00:00.
    /// </summary>
    public void RefreshCountdown()
    {
        if (Info is not { State: LevelState.Unlock })
        {
            return;
        }
        if (Info.RefreshTime <= 0)
        {
            if (timeGO.activeSelf)
            {
                Refresh();
            }
            return;
        }
        RefreshTime();
    }

    public void OnBtnDeliveryClick() => Info?.DeliveryLevel();

    public void OnbtnADRefreshClick()
    {
        var asked = Info;
        if (asked == null)
        {
            return;
        }
        AdManager.Instance.ShowRewardAD(RefreshPlacement, () => RewardRefresh(asked), null);
    }

    // A reward that arrives after the level stopped regrowing (travelled to, or its clock ran out) changes nothing.
    private static void RewardRefresh(LevelInfo asked)
    {
        if (asked.State == LevelState.Unlock && asked.RefreshTime > 0)
        {
            asked.ResetRefreshTime();
        }
    }

    private void RefreshTime() => txtTime.text = FormatCountdown(Info!.GetRemainingSeconds());
}
