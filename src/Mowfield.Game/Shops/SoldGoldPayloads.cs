namespace Mowfield.Game.Shops;

/// <summary>
/// The TryCreateSellGold payloads of one sell point, one per amount a piece pays, made at the amount's first sale and
/// never changed, so every piece that lands sends its gold without allocating.
/// </summary>
internal sealed class SoldGoldPayloads(BoatShopSellView view)
{
    private readonly Dictionary<int, object[]> payloads = [];

    /// <summary>[view, gold] for a piece paying <paramref name="gold"/>.</summary>
    public object[] For(int gold)
    {
        if (!payloads.TryGetValue(gold, out var payload))
        {
            payload = [view, gold];
            payloads[gold] = payload;
        }
        return payload;
    }
}
