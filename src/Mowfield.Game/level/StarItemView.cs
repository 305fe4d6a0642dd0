using Mowfield.Engine.UI;
using Mowfield.Game.Grass;

namespace Mowfield.Game.Level;

/// <summary>One of the level's star icons on the top panel: lit once the level holds its star, and pays the star's gold.</summary>
public sealed class StarItemView : IDataInfo
{
    public const string ChooseSprite = "starChoose";
    public const string UnchooseSprite = "starUnchoose";

    /// <summary>Where the star's flying gold starts.</summary>
    public Image ImgReward { get; }
    public LevelInfo? levelInfo { get; private set; }
    public Image? imgStart { get; }
    public string colorChoose { get; }
    public string colorUnChoose { get; }

    public StarItemView(GameObject _itemGO, int _index)
        : base(_itemGO)
    {
        colorChoose = "#FFF8DAFF";
        colorUnChoose = "#3D464DFF";
        imgStart = _itemGO.GetComponent<Image>();
        ImgReward = Required.Control<Image>(_itemGO, "imgReward");
        Index = _index;
    }

    /// <summary>Which star this is, 1 … 3.</summary>
    public int Index { get; }

    public void SetData(LevelInfo _levelInfo)
    {
        levelInfo = _levelInfo;
        Refresh(_levelInfo.StarCount >= Index);
        State = ItemState.InUse;
    }

    public void ClearData() => State = ItemState.None;

    public void Refresh(bool isComplete)
    {
        Util.SetSprite(imgStart, isComplete ? ChooseSprite : UnchooseSprite, "UI", false);
        if (imgStart != null)
        {
            imgStart.color = ToolMgr.Instance.HexToColor(isComplete ? colorChoose : colorUnChoose);
        }
    }

    /// <summary>Lights the star for the new star count; a gold reward pays more for later stars and later levels.</summary>
    public void Reward(StarRewardType type, int count)
    {
        Refresh(count >= Index);
        if (type == StarRewardType.Gold)
        {
            CurrencyMgr.Instance.Gold += (250 * count) + (200 * LevelMgr.Instance.CurrentLevelInfo.LevelID) - 450;
        }
    }
}
