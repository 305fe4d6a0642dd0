namespace Mowfield.Game.Shops;

/// <summary>What the "next" station asks of the level map: whether the station may show yet, and to open.</summary>
public interface ITravelMap
{
    /// <summary>The first star's camera tour has not shown the station yet; until then it stays hidden.</summary>
    bool TipMap { get; }

    /// <summary>Opens the map of the levels.</summary>
    void OpenMap();
}
