namespace Mowfield.Game.Shops;

/// <summary>The "next" station: stops the machine and opens the level map.</summary>
public sealed class BoatShopNextView(GameObject itemGO, BoatShopType shopType) : BoatShopItemView(itemGO, shopType)
{
    protected override void PlayerEnter()
    {
        Send.SendMsg(SendType.StopMove);
        WindowMgr.Instance.OpenWindow("MapWindow");
    }

    protected override void PlayerExit()
    {
    }

    // Hidden until the map window is in the game; then shown once the map tour has played.
    protected override bool IsCanShow() => false;
}
