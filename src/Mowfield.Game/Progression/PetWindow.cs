using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Progression;

/// <summary>
/// The pet shop: a grid of every pet (tap to put an owned pet in use or preview another on the machine, an advert
/// unlocks a locked one) and the upgrade panel of the tapped pet with its level bar and an advert that levels it up.
/// Closing it, by any path, sends the camera back and brings back the pet in use.
/// </summary>
public sealed class PetWindow : WardrobeWindow<PetWindow, PetItemView, PetInfo>
{
    public const string UpgradeAdvert = "hat_upgrade";

    private Button btnClose = null!;
    private GameObject petUpgradeGO = null!;
    private GameObject fillGO = null!;
    private Button btnUpgradeAD = null!;
    private Text txtUpgradeDes = null!;
    private Image imgFill = null!;
    private Image imgIcon = null!;
    private StepMarks splits = null!;

    public PetWindow()
    {
        Subscriptions
            .On(SendType.RefreshPetView, OnRefreshPetView)
            .On(SendType.PetLevelChange, OnPetLevelChange)
            .On(SendType.ChoosePetChange, OnChoosePetChange)
            .On(SendType.OpenChoosePetPanel, OnOpenChoosePetPanel);
    }

    /// <summary>The pet the upgrade panel shows, or null while the panel is closed.</summary>
    public PetInfo? ChoosePetInfo { get; private set; }

    /// <summary>Length of the level bar, from the template.</summary>
    public float Length { get; private set; } = 100f;

    public Button BtnClose => btnClose;

    /// <summary>The sprite of a pet in the sheet "UI": "Pet" and its id.</summary>
    public static string IconName(int petID) => "Pet" + petID.ToString(CultureInfo.InvariantCulture);

    protected override void InitCtrl()
    {
        btnClose = Required.Control<Button>(gameObject, ClosePath);
        MakeGrid();
        petUpgradeGO = Required.Child(gameObject, "Root/petUpgrade");
        fillGO = Required.Child(petUpgradeGO, "Fill");
        btnUpgradeAD = Required.Control<Button>(petUpgradeGO, "btnAD");
        txtUpgradeDes = Required.Control<Text>(petUpgradeGO, "txtDes");
        imgFill = Required.Control<Image>(petUpgradeGO, "Fill/imgFill");
        imgIcon = Required.Control<Image>(petUpgradeGO, "img/imgIcon");
        Subscriptions.OnClick(btnClose, OnBtnCloseClick).OnClick(btnUpgradeAD, OnBtnUpgradeADClick);
        Length = imgFill.rectTransform.sizeDelta.X;
        splits = new StepMarks(Required.Control<RectTransform>(petUpgradeGO, "Fill/Splits/Split"), Length);
    }

    protected override void OnPreOpen() => Util.SetExtenActive(petUpgradeGO, false);

    protected override IReadOnlyList<PetInfo> Items => PetMgr.Instance.PetInfoList;

    protected override SendType CloseMessage => SendType.PetWinClose;

    protected override void OnClose()
    {
        ChoosePetInfo = null;
        base.OnClose();
    }

    /// <summary>The first press closes an open upgrade panel; the next closes the window and asks for an interstitial.</summary>
    public void OnBtnCloseClick()
    {
        if (ChoosePetInfo != null)
        {
            ChoosePetInfo = null;
            Util.SetExtenActive(petUpgradeGO, false);
            return;
        }
        WindowMgr.Instance.CloseWindow<PetWindow>();
        AdManager.Instance.ShowInterstitialIfDue();
    }

    public void OnBtnUpgradeADClick() => AdManager.Instance.ShowRewardAD(UpgradeAdvert, RewardUpgrade, null);

    /// <summary>An upgrade advert paid out: the pet in the panel, if the panel is still open, goes up a level.</summary>
    public void RewardUpgrade() => ChoosePetInfo?.TryUpgrade();

    protected override PetItemView NewCell(GameObject cell) => new(cell);

    /// <summary>Draws the panel for its pet: icon, description, step marks, and the bar and upgrade button once the pet is owned.</summary>
    public void RefreshPetUpgrade()
    {
        if (ChoosePetInfo is not { } pet)
        {
            return;
        }
        Util.SetSprite(imgIcon, IconName(pet.ID), PropWindow.IconAtlas, false);
        txtUpgradeDes.text = pet.GetDes();
        CreateSplit();
        if (pet.State == PetState.Lock)
        {
            Util.SetExtenActive(btnUpgradeAD.gameObject, false);
            Util.SetExtenActive(fillGO, false);
            return;
        }
        imgFill.fillAmount = Fill(pet);
        Util.SetExtenActive(btnUpgradeAD.gameObject, pet.Level < pet.RefShopPet.MaxLevel);
        Util.SetExtenActive(fillGO, true);
    }

    /// <summary>Step marks between the levels: at most 20, none for a pet with a single level or none.</summary>
    public void CreateSplit() => splits.Place(ChoosePetInfo?.RefShopPet.MaxLevel ?? 0);

    private static float Fill(PetInfo pet) => pet.RefShopPet.MaxLevel > 0 ? (float)pet.Level / pet.RefShopPet.MaxLevel : 1f;

    private void RefreshCells()
    {
        foreach (var view in ItemViewList)
        {
            view.Refresh();
        }
    }

    // An unlock reaches the panel while the pet is still locked; the in-use message that follows redraws it whole.
    private void OnRefreshPetView(object[] objs)
    {
        RefreshCells();
        RefreshPetUpgrade();
    }

    private void OnPetLevelChange(object[] objs) => RefreshPetUpgrade();

    private void OnChoosePetChange(object[] objs) => RefreshCells();

    private void OnOpenChoosePetPanel(object[] objs)
    {
        ChoosePetInfo = ProgressionPayload.OpenChoosePetPanel(objs);
        RefreshPetUpgrade();
        Util.SetExtenActive(petUpgradeGO, true);
    }
}
