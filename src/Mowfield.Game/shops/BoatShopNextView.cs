using Mowfield.Game.Level;

namespace Mowfield.Game.Shops;

/// <summary>The "next" station: stops the machine and opens the level map. Hidden until the first star's camera tour has shown it.</summary>
public sealed class BoatShopNextView(GameObject itemGO, BoatShopType shopType) : BoatShopItemView(itemGO, shopType)
{
    protected override void PlayerEnter()
    {
        Send.SendMsg(SendType.StopMove);
        WindowMgr.Instance.OpenWindow<MapWindow>();
    }

    protected override void PlayerExit()
    {
    }

    protected override bool IsCanShow() => !LevelMgr.Instance.TipMap;
}
