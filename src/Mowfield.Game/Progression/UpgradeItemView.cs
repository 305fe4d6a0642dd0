using System.Globalization;
using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Progression;

/// <summary>
/// One row of the upgrade window: the upgrade's icon and description, a level bar divided into steps, and the buy
/// button with the price or "MAX".
/// </summary>
public sealed class UpgradeItemView : PooledView
{
    /// <summary>A bar shows at most this many steps, however many levels its upgrade has.</summary>
    public const int MaxSteps = StepMarks.MaxSteps;

    public const string CanBuyColor = "#C56537FF";
    public const string CannotBuyColor = "#5C5C5CFF";

    private readonly Button btnUpgrade;
    private readonly Text txtCostDes;
    private readonly Image imgAD;
    private readonly Image imgFill;
    private readonly Image imgIcon;
    private readonly Text txtDes;
    private readonly StepMarks splits;

    public UpgradeItemView(GameObject itemGO)
        : base(itemGO)
    {
        btnUpgrade = Required.Control<Button>(itemGO, "btnUpgrade");
        txtCostDes = Required.Control<Text>(itemGO, "btnUpgrade/Text");
        imgAD = Required.Control<Image>(itemGO, "btnUpgrade/imgAD");
        imgFill = Required.Control<Image>(itemGO, "Fill/imgFill");
        imgIcon = Required.Control<Image>(itemGO, "imgIcon/imgIcon (1)");
        txtDes = Required.Control<Text>(itemGO, "txtDes");
        Length = imgFill.rectTransform.sizeDelta.X;
        splits = new StepMarks(Required.Control<RectTransform>(itemGO, "Fill/mask/Splits/Split"), Length);
        new Subscriptions().OnClick(btnUpgrade, OnBtnUpgradeClick).Register();
    }

    /// <summary>The upgrade shown, or null while the row is free.</summary>
    public UpgradeInfo? Info { get; private set; }

    /// <summary>Length of the level bar in interface units.</summary>
    public float Length { get; } = 100f;

    public Button BtnUpgrade => btnUpgrade;

    public Image ImgIcon => imgIcon;

    public void SetData(UpgradeInfo info)
    {
        Info = info;
        SetSprite(imgIcon, "Upgrade" + info.RefUpgrade.UpgradeID.ToString(CultureInfo.InvariantCulture), "UI", false);
        CreateSplit();
        Refresh();
        ItemGO.SetActive(true);
        State = ItemState.InUse;
    }

    public void ClearData()
    {
        Info = null;
        ItemGO.SetActive(false);
        State = ItemState.None;
    }

    /// <summary>Redraws the row from its upgrade: button, price colour, description, fill and caption.</summary>
    public void Refresh()
    {
        if (Info == null)
        {
            Debug.LogError("UpgradeInfo is null!");
            return;
        }
        SetExtenActive(txtCostDes.gameObject, true);
        SetExtenActive(imgAD.gameObject, false);
        btnUpgrade.interactable = Info.IsCanUpgrade();
        txtCostDes.color = ToolMgr.Instance.HexToColor(btnUpgrade.interactable ? CanBuyColor : CannotBuyColor);
        txtDes.text = Info.GetDes();
        imgFill.fillAmount = Info.GetFill();
        txtCostDes.text = Info.IsMax()
            ? "MAX"
            : string.Format(CultureInfo.InvariantCulture, "Upgrade\n${0}", Info.GetCost());
    }

    private void CreateSplit() => splits.Place(Info!.RefUpgrade.MaxLevel);

    private void OnBtnUpgradeClick() => Info?.TryUpgrade();
}
