using Mowfield.Engine.Assets;
using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Hud;

/// <summary>
/// The power-up timer panel in the top panel: one button per kind, sliding in from the screen's edge while the
/// machine is on the field and out while it is on the boat. Its shown place is where the content lays it out. While
/// no power-up runs it shrinks into its corner to small icons, so it hides little of the field.
/// </summary>
public sealed class PropBonusPanel
{
    public const float SlideTime = 0.35f;

    /// <summary>The panel's scale while no power-up runs.</summary>
    public const float IdleScale = 0.55f;
    public const string TemplatePath = "btnBonus";

    private readonly Dictionary<PropType, PropBonusView> propViewDic = [];
    private readonly Subscriptions _msgs;
    private readonly GameObject templateGO;
    private Tweener? moveTW;

    public PropBonusPanel(GameObject itemGO)
    {
        ItemGO = itemGO;
        RT = (RectTransform)itemGO.transform;
        templateGO = Required.Child(itemGO, TemplatePath);
        templateGO.SetActive(false);
        ShowPos = RT.anchoredPosition;
        HideX = OffScreenX(RT);
        RT.anchoredPosition = new Vector2(HideX, ShowPos.Y);
        _msgs = new Subscriptions()
            .On(SendType.ShowPropBonus, OnShowPropBonus)
            .On(SendType.HidePropBonus, OnHidePropBonus)
            .On(SendType.PropBonusStart, OnPropBonusStart)
            .On(SendType.PropBonusOver, OnPropBonusOver)
            .On(SendType.PropBonusTimeChange, OnPropBonusTimeChange);
        InitDic();
    }

    public GameObject ItemGO { get; }

    public RectTransform RT { get; }

    /// <summary>The anchored position of the shown panel, as the content lays it out.</summary>
    public Vector2 ShowPos { get; }

    /// <summary>The anchored x of the hidden panel: just beyond the nearer side of the screen.</summary>
    public float HideX { get; }

    public IReadOnlyDictionary<PropType, PropBonusView> PropViewDic => propViewDic;

    public void InitDic()
    {
        foreach (var (type, info) in PropMgr.Instance.PropDic)
        {
            var clone = Template.Instantiate(templateGO, templateGO.transform.parent);
            var view = new PropBonusView(clone, info);
            propViewDic[type] = view;
            view.Refresh();
        }
    }

    /// <summary>Shows the current times at once and places the panel by the side of the walkway the machine is on.</summary>
    public void SetData()
    {
        foreach (var view in propViewDic.Values)
        {
            view.Refresh();
        }
        FitToRunning();
        StopSlide();
        RT.anchoredPosition = new Vector2(MachineOnField() ? ShowPos.X : HideX, ShowPos.Y);
        _msgs.Register();
    }

    public void ClearData()
    {
        StopSlide();
        RT.anchoredPosition = new Vector2(HideX, ShowPos.Y);
        _msgs.Unregister();
    }

    private void OnShowPropBonus(object[] objs) => SlideTo(ShowPos.X);

    private void OnHidePropBonus(object[] objs) => SlideTo(HideX);

    private void OnPropBonusStart(object[] objs)
    {
        propViewDic.GetValueOrDefault(ProgressionPayload.PropBonusStart(objs).Type)?.Refresh();
        FitToRunning();
    }

    private void OnPropBonusOver(object[] objs)
    {
        propViewDic.GetValueOrDefault(ProgressionPayload.PropBonusOver(objs).Type)?.Refresh();
        FitToRunning();
    }

    // The pivot is the panel's top-left corner, so it shrinks towards the gold plate.
    private void FitToRunning()
    {
        var running = false;
        foreach (var info in PropMgr.Instance.PropDic.Values)
        {
            running |= info.IsBonusUp;
        }
        RT.localScale = Vector3.One * (running ? 1f : IdleScale);
    }

    private void OnPropBonusTimeChange(object[] objs) =>
        propViewDic.GetValueOrDefault(ProgressionPayload.PropBonusTimeChange(objs).Prop.Type)?.RefreshTime();

    // A slide stopped half-way reverses from where it is.
    private void SlideTo(float x)
    {
        StopSlide();
        moveTW = Tween.AnchorPos(RT, new Vector2(x, ShowPos.Y), SlideTime);
    }

    private void StopSlide()
    {
        moveTW?.Kill();
        moveTW = null;
    }

    // Beyond the walkway's boat end the machine is on the field, where the panel shows.
    private static bool MachineOnField() => PlayerMgr.Instance.ItemView is { } machine && machine.Trans.position.Z >= BridgeProxy.BoatSideZ;

    private static float OffScreenX(RectTransform rect)
    {
        var width = rect.sizeDelta.X;
        return rect.anchorMin.X < 0.5f ? -width * (1f - rect.pivot.X) : width * rect.pivot.X;
    }
}
