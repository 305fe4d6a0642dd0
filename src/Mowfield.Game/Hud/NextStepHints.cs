using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Hud;

/// <summary>
/// Tells a new player the next step, each hint once per save at its first moment: sell a full basket, buy the first
/// upgrade the gold covers, more cutter power for grass that slows the machine (again every few minutes while it
/// still does and nothing was upgraded), the hay press on screen, and the new level on the map until it is opened.
/// </summary>
public sealed class NextStepHints : Component
{
    public const string SellHayText = "SELL YOUR HAY ON THE BOAT";
    public const string BuyUpgradeText = "BUY AN UPGRADE";
    public const string ToughGrassText = "TOUGH GRASS: UPGRADE CUTTER POWER";
    public const string HayPressText = "HAY PRESS: SELL HERE TOO";
    public const string NewLevelText = "NEW LEVEL ON THE MAP";

    /// <summary>Seconds a hint without an end of its own stays up.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>Seconds of play before the tough-grass hint may come back while the cutter is still too weak.</summary>
    public const float ToughRepeatSeconds = 180f;

    private HintCaption caption = null!;
    private DockPointer dockPointer = null!;
    private NextHint shown;
    private float shownFor;
    private float sinceTough;
    private int toughPower = -1;

    /// <summary>The hint showing now, or <see cref="NextHint.None"/>.</summary>
    public NextHint Shown => shown;

    protected override void Awake()
    {
        caption = Required.Control<HintCaption>(gameObject, "Caption");
        dockPointer = Required.Control<DockPointer>(transform.parent!.gameObject, "DockPointer");
    }

    protected override void OnEnable()
    {
        shown = NextHint.None;
        sinceTough = 0f;
        // A save that has had the hint goes on counting from its current cutter: an upgrade since ends the repeats.
        toughPower = LocalSave.GetBool(SaveKeys.TOUGH_HINT_DONE, false) ? CutterPower() : -1;
    }

    protected override void LateUpdate()
    {
        var dt = GameTime.deltaTime;
        sinceTough += dt;
        if (shown != NextHint.None)
        {
            shownFor += dt;
            if (!StillDue(shown))
            {
                shown = NextHint.None;
            }
        }
        // A more pressing hint takes the caption over from the one showing.
        var due = FirstDue();
        if (shown == NextHint.None || (due != NextHint.None && due < shown))
        {
            Begin(due);
        }
        Place();
    }

    private NextHint FirstDue()
    {
        if (!Done(SaveKeys.SELL_HINT_DONE) && BasketFull())
        {
            return NextHint.SellHay;
        }
        if (ToughDue())
        {
            return NextHint.ToughGrass;
        }
        if (!Done(SaveKeys.UPGRADE_HINT_DONE) && UpgradeAffordable())
        {
            return NextHint.BuyUpgrade;
        }
        if (!Done(SaveKeys.PRESS_HINT_DONE) && PressOnScreen() != null)
        {
            return NextHint.HayPress;
        }
        return !Done(SaveKeys.MAP_HINT_DONE) && MapStation() != null ? NextHint.NewLevel : NextHint.None;
    }

    private bool ToughDue()
    {
        if (!GrassMgr.Instance.IsInGrass)
        {
            return false;
        }
        if (toughPower < 0)
        {
            return true;
        }
        return CutterPower() == toughPower && sinceTough >= ToughRepeatSeconds;
    }

    private void Begin(NextHint hint)
    {
        shown = hint;
        shownFor = 0f;
        switch (hint)
        {
            case NextHint.SellHay:
                LocalSave.SetBool(SaveKeys.SELL_HINT_DONE, true);
                break;
            case NextHint.ToughGrass:
                LocalSave.SetBool(SaveKeys.TOUGH_HINT_DONE, true);
                toughPower = CutterPower();
                sinceTough = 0f;
                break;
            case NextHint.BuyUpgrade:
                LocalSave.SetBool(SaveKeys.UPGRADE_HINT_DONE, true);
                break;
            case NextHint.HayPress:
                LocalSave.SetBool(SaveKeys.PRESS_HINT_DONE, true);
                break;
            case NextHint.None:
            case NextHint.NewLevel:
                break;
        }
    }

    // The map's hint lasts until the map has been opened; the full basket's while it stays full.
    private bool StillDue(NextHint hint)
    {
        switch (hint)
        {
            case NextHint.SellHay:
                return BasketFull();
            case NextHint.BuyUpgrade:
                return shownFor < ShowSeconds && UpgradeAffordable() && !WindowMgr.Instance.IsOpen(nameof(UpgradeWindow));
            case NextHint.NewLevel:
                if (WindowMgr.Instance.IsOpen(nameof(MapWindow)))
                {
                    LocalSave.SetBool(SaveKeys.MAP_HINT_DONE, true);
                    return false;
                }
                return MapStation() != null;
            case NextHint.None:
            case NextHint.ToughGrass:
            case NextHint.HayPress:
            default:
                return shownFor < ShowSeconds;
        }
    }

    private void Place()
    {
        var camera = Camera.main;
        var machine = PlayerMgr.Instance.ItemView;
        if (shown == NextHint.None || camera == null || machine == null || machine.IsInShop)
        {
            caption.Hide();
            return;
        }
        var from = machine.Trans.position + new Vector3(0f, DockPointer.Lift, 0f);
        switch (shown)
        {
            case NextHint.SellHay:
                if (dockPointer.Shown)
                {
                    caption.BeyondArrow(SellHayText, dockPointer.ScreenPosition, dockPointer.Way);
                }
                else
                {
                    caption.Hide();
                }
                break;
            case NextHint.ToughGrass:
                Point(camera, ToughGrassText, from, Station(BoatShopType.Upgrade));
                break;
            case NextHint.BuyUpgrade:
                Point(camera, BuyUpgradeText, from, Station(BoatShopType.Upgrade));
                break;
            case NextHint.HayPress:
                Point(camera, HayPressText, from, PressOnScreen());
                break;
            case NextHint.NewLevel:
                Point(camera, NewLevelText, from, MapStation());
                break;
            case NextHint.None:
            default:
                caption.Hide();
                break;
        }
    }

    // Over the target while it is in view; otherwise beside the machine, pointing along the ground towards it.
    private void Point(Camera camera, string words, Vector3 from, Transform? target)
    {
        if (target == null)
        {
            caption.Hide();
            return;
        }
        var there = camera.WorldToScreenPoint(target.position);
        if (InView(there))
        {
            caption.Above(words, new Vector2(there.X, there.Y));
            return;
        }
        var ground = new Vector2(target.position.X - from.X, target.position.Z - from.Z);
        var start = camera.WorldToScreenPoint(from);
        if (ground == Vector2.Zero || start.Z <= 0f)
        {
            caption.Hide();
            return;
        }
        var along = Vector2.Normalize(ground);
        var to = camera.WorldToScreenPoint(from + new Vector3(along.X, 0f, along.Y));
        var way = new Vector2(to.X - start.X, to.Y - start.Y);
        if (way == Vector2.Zero)
        {
            caption.Hide();
            return;
        }
        caption.Along(words, new Vector2(start.X, start.Y), way);
    }

    private static bool InView(Vector3 screen) =>
        screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.width && screen.Y >= 0f && screen.Y <= Screen.height * 0.8f;

    private static bool Done(string key) => LocalSave.GetBool(key, false);

    private static bool BasketFull() => PlayerMgr.Instance.ItemView is { } machine && machine.IsCapacityFull();

    private static int CutterPower() => UpgradeMgr.Instance.GetGrassCutterPower();

    /// <summary>Whether the gold covers the cheapest upgrade not yet at its top level.</summary>
    private static bool UpgradeAffordable()
    {
        var gold = CurrencyMgr.Instance.Gold;
        foreach (var info in UpgradeMgr.Instance.UpgradeInfoList)
        {
            if (!info.IsMax() && info.GetCost() <= gold)
            {
                return true;
            }
        }
        return false;
    }

    private static Transform? Station(BoatShopType type) =>
        BoatMgr.Instance.GetShopItemView(type) is { ItemGO.activeInHierarchy: true } view ? view.Trans : null;

    private static Transform? MapStation() => Station(BoatShopType.Next);

    private static Transform? PressOnScreen()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }
        var presses = LevelMgr.Instance.MapSellViews;
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            if (press.State == ItemState.InUse && press.ItemGO.activeInHierarchy && InView(camera.WorldToScreenPoint(press.Trans.position)))
            {
                return press.Trans;
            }
        }
        return null;
    }
}
