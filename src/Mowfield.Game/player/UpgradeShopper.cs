namespace Mowfield.Game.Player;

/// <summary>The bot in the upgrade station: it waits for the upgrade window and leaves when none opens.</summary>
internal sealed class UpgradeShopper
{
    public const string WindowName = "UpgradeWindow";

    // Seconds the window gets to open after the machine has glided in.
    private const float OpenWait = 1f;

    private float waited;

    /// <summary>True when the gold buys a level of some upgrade.</summary>
    public static bool CanBuyAny() => UpgradeMgr.Instance.upgradeInfoList.Exists(static info => info.IsCanUpgrade());

    public void Begin() => waited = 0f;

    /// <summary>True while shopping goes on; false once the bot is done and may drive away.</summary>
    public bool Think(float elapsed)
    {
        waited += elapsed;
        return !WindowMgr.Instance.IsOpen(WindowName) && waited < OpenWait;
    }
}
