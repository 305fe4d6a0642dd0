using Mowfield.Engine.Rendering;
using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Level;

/// <summary>One of the level's star icons on the top panel: lit once the level holds its star, and pays the star's gold.</summary>
public sealed class StarItemView : PooledView
{
    public const string ChooseSprite = "starChoose";
    public const string UnchooseSprite = "starUnchoose";
    public const string ShinePath = "imgShine";
    public const string TakenPath = "imgReward/imgTaken";

    /// <summary>The first star opens the next level; from this star on each pays a reward.</summary>
    public const int FirstPaidStar = 2;

    /// <summary>Seconds a new star takes to settle from its pop.</summary>
    public const float PopSeconds = 0.4f;

    private static readonly Color TakenRewardColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>Where the star's flying gold starts.</summary>
    public Image ImgReward { get; }
    public LevelInfo? LevelInfo { get; private set; }
    public Image? ImgStar { get; }
    public string ColorChoose { get; }
    public string ColorUnChoose { get; }

    private readonly ShineFlash shine;
    private readonly GameObject taken;
    private bool lit;

    public StarItemView(GameObject _itemGO, int _index)
        : base(_itemGO)
    {
        ColorChoose = "#FFF8DAFF";
        ColorUnChoose = "#3D464DFF";
        ImgStar = _itemGO.GetComponent<Image>();
        ImgReward = Required.Control<Image>(_itemGO, "imgReward");
        shine = Required.Control<ShineFlash>(_itemGO, ShinePath);
        taken = Required.Child(_itemGO, TakenPath);
        Index = _index;
    }

    /// <summary>Which star this is, 1 … 3.</summary>
    public int Index { get; }

    public void SetData(LevelInfo _levelInfo)
    {
        LevelInfo = _levelInfo;
        Refresh(_levelInfo.StarCount >= Index);
        State = ItemState.InUse;
    }

    public void ClearData() => State = ItemState.None;

    public void Refresh(bool isComplete)
    {
        lit = isComplete;
        var paid = isComplete && Index >= FirstPaidStar;
        taken.SetActive(paid);
        if (Index >= FirstPaidStar)
        {
            ImgReward.color = paid ? TakenRewardColor : Color.white;
        }
        Util.SetSprite(ImgStar, isComplete ? ChooseSprite : UnchooseSprite, "UI", false);
        if (ImgStar != null)
        {
            ImgStar.color = ToolMgr.Instance.HexToColor(isComplete ? ColorChoose : ColorUnChoose);
        }
    }

    /// <summary>Lights the star for the new star count; a gold reward pays more for later stars and later levels.</summary>
    public void Reward(StarRewardType type, int count)
    {
        var wasLit = lit;
        Refresh(count >= Index);
        if (lit && !wasLit)
        {
            Pop();
        }
        if (type == StarRewardType.Gold)
        {
            CurrencyMgr.Instance.AddGold((250 * count) + (200 * LevelMgr.Instance.CurrentLevelInfo.LevelID) - 450);
            CurrencyMgr.Instance.SavePoint();
        }
    }

    /// <summary>A star just earned jumps up in size and settles, with a flash of light.</summary>
    private void Pop()
    {
        Tween.Kill(Trans);
        Trans.localScale = Vector3.One * 1.6f;
        Tween.LocalScale(Trans, Vector3.One, PopSeconds);
        shine.Play();
    }
}
