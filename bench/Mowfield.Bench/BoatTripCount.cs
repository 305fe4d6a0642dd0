using Mowfield.Game.Core.Bus;

namespace Mowfield.Bench;

/// <summary>Counts, from the bus, the gold the player earns and the upgrade levels bought while it lives.</summary>
internal sealed class BoatTripCount
{
    public BoatTripCount()
    {
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.UpgradeInfoChange, OnUpgradeInfoChange);
    }

    public int GoldEarned { get; private set; }

    public int UpgradesBought { get; private set; }

    private void OnGoldChange(object[] objs)
    {
        var (change, _) = MsgPayload.GoldChange(objs);
        if (change > 0)
        {
            GoldEarned += change;
        }
    }

    private void OnUpgradeInfoChange(object[] objs) => UpgradesBought++;
}
