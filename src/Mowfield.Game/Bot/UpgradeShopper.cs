using Mowfield.Engine.UI;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot in the upgrade station: once the upgrade window has opened it taps, as a player would, the tab and then
/// the buy button of the cheapest level the gold pays for, one tap at a time, and taps the close button when the gold
/// buys nothing more. When no window opens it gives up and drives on.
/// </summary>
internal sealed class UpgradeShopper
{
    public const string WindowName = nameof(UpgradeWindow);

    // Seconds after which the bot closes the window whatever is left to buy.
    private const float GiveUpTime = 10f;

    private readonly WindowVisit visit = new();

    /// <summary>True when the gold buys a level of some upgrade.</summary>
    public static bool CanBuyAny() => Cheapest() != null;

    public void Begin()
    {
        visit.Begin();
    }

    /// <summary>One tap, or a wait; true while shopping goes on, false once the bot is done and may drive away.</summary>
    public bool Think(float elapsed)
    {
        var step = visit.Step(WindowMgr.Instance.IsOpen(WindowName), elapsed);
        if (step == VisitStep.Ready && UpgradeWindow.Instance is { } window)
        {
            BotTaps.Tap(visit.Seconds < GiveUpTime ? NextButton(window) ?? window.BtnClose : window.BtnClose);
        }
        return step != VisitStep.Over;
    }

    // The tab of the cheapest affordable upgrade while another tab is chosen, then its buy button.
    private static Button? NextButton(UpgradeWindow window)
    {
        if (Cheapest() is not { } info)
        {
            return null;
        }
        var type = info.RefUpgrade.UpgradeType;
        if (type != UpgradeMgr.Instance.ChooseType)
        {
            return window.Tabs.FirstOrDefault(tab => tab.ChooseInfo.Type == type)?.BtnChoose;
        }
        return window.Items.FirstOrDefault(row => row.Info == info)?.BtnUpgrade;
    }

    private static UpgradeInfo? Cheapest()
    {
        UpgradeInfo? best = null;
        foreach (var info in UpgradeMgr.Instance.UpgradeInfoList)
        {
            if (info.IsCanUpgrade() && (best == null || info.GetCost() < best.GetCost()))
            {
                best = info;
            }
        }
        return best;
    }
}
