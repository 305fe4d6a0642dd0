namespace Mowfield.Game.Shops;

/// <summary>What a sell point asks of the machine: how much hay it carries, and to send some of it over.</summary>
public interface IHayCarrier
{
    /// <summary>Pieces in the basket; 0 before the machine is built.</summary>
    int CarriedHay { get; }

    /// <summary>Sends up to <paramref name="count"/> pieces from the basket to <paramref name="targetTR"/> of <paramref name="sellView"/>.</summary>
    void TrySell(int count, Transform targetTR, BoatShopSellView sellView);
}
