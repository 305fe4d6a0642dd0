using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot at the map station: once the map has opened it scrolls, as a player would, until the newest level's tile
/// shows its travel button, taps it, and waits until the new level has slid in. When no map opens, or the newest
/// level cannot be travelled to, it closes the map and gives up. A rating prompt after the slide it declines.
/// </summary>
internal sealed class MapTraveller
{
    // Seconds after which the bot closes the map whatever it found.
    private const float GiveUpTime = 10f;

    // One scroll gesture: far enough past the drag threshold to move the list a row or so.
    private const float ScrollStep = 300f;

    private readonly WindowVisit visit = new();
    private bool tapped;
    private float promptWaited;

    /// <summary>True when the map station shows and a newer level than the one played is open.</summary>
    public static bool WantsToTravel()
    {
        var levelMgr = LevelMgr.Instance;
        return !levelMgr.TipMap
            && !levelMgr.IsMoving
            && levelMgr.LogLevel > levelMgr.CurrentLevelInfo.LevelID
            && BoatMgr.Instance.GetShopItemView(BoatShopType.Next) is { ItemGO.activeSelf: true };
    }

    public void Begin()
    {
        visit.Begin();
        tapped = false;
        promptWaited = 0f;
    }

    /// <summary>One touch, or a wait; true while travelling goes on, false once the bot may drive away.</summary>
    public bool Think(float elapsed)
    {
        if (tapped)
        {
            return LevelMgr.Instance.IsMoving || DeclineRating(elapsed);
        }
        var step = visit.Step(WindowMgr.Instance.IsOpen(nameof(MapWindow)) && MapWindow.Instance != null, elapsed);
        if (step != VisitStep.Ready || MapWindow.Instance is not { } map)
        {
            return step != VisitStep.Over;
        }
        var newest = map.Tiles[LevelMgr.Instance.LogLevel - 1].BtnDelivery;
        if (visit.Seconds >= GiveUpTime || !newest.gameObject.activeInHierarchy)
        {
            BotTaps.Tap(map.BtnClose);
            return false;
        }
        var view = ((RectTransform)map.ScrollView.transform).GetScreenRect();
        var button = ((RectTransform)newest.transform).GetScreenRect();
        if (view.Contains(button.center))
        {
            BotTaps.Tap(newest);
            tapped = true;
            return true;
        }
        // Screen y runs upwards: dragging up brings later rows into view.
        Scroll(view.center, button.center.Y < view.center.Y ? ScrollStep : -ScrollStep);
        return true;
    }

    // The rating prompt may follow the first travel; the bot says "later", as a player who wants to play on would.
    private bool DeclineRating(float elapsed)
    {
        if (!WindowMgr.Instance.IsOpen(nameof(RateWindow)) || RateWindow.Instance is not { } rate)
        {
            return false;
        }
        promptWaited += elapsed;
        if (promptWaited >= WindowVisit.SettleTime)
        {
            BotTaps.Tap(rate.BtnNo);
            promptWaited = 0f;
        }
        return true;
    }

    private static void Scroll(Vector2 from, float by)
    {
        var events = EventSystem.current;
        events.PointerDown(from);
        events.PointerMove(from + new Vector2(0f, by * 0.5f));
        events.PointerMove(from + new Vector2(0f, by));
        events.PointerUp(from + new Vector2(0f, by));
    }
}
