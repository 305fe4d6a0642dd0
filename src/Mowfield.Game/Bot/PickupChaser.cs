using Mowfield.Game.Progression;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot's eye for power-ups: a pickup that drops near the machine is worth the detour; standing on one, the bot
/// lifts its finger and presses Get once the pickup's window has opened.
/// </summary>
internal sealed class PickupChaser
{
    /// <summary>How far from the machine a pickup may lie for the bot to fetch it.</summary>
    public const float ChaseRadius = 5f;

    /// <summary>True while a pickup's window is open; its Get is pressed once the window stands still.</summary>
    public static bool TryTakeShown()
    {
        var window = PropWindow.Instance;
        if (window is not { HasOpen: true } || window.ItemView is not { State: ItemState.InUse })
        {
            return false;
        }
        if (window.Tweener == null)
        {
            BotTaps.Tap(window.BtnGet);
        }
        return true;
    }

    /// <summary>The nearest pickup within reach that lies inside the field's bounds, to drive at instead of mowing.</summary>
    public static bool TryTarget(Vector3 position, Vector3 fieldMin, Vector3 fieldMax, out Vector3 target)
    {
        target = default;
        var best = ChaseRadius;
        foreach (var pickup in PropMgr.Instance.ItemViewList)
        {
            if (pickup.State != ItemState.InUse)
            {
                continue;
            }
            var at = pickup.Trans.position with { Y = 0f };
            var distance = Vector3.Distance(at, position with { Y = 0f });
            if (distance < best && at.X >= fieldMin.X && at.X <= fieldMax.X && at.Z >= fieldMin.Z && at.Z <= fieldMax.Z)
            {
                best = distance;
                target = at;
            }
        }
        return best < ChaseRadius;
    }
}
