namespace Mowfield.Game.Shops;

/// <summary>
/// A station that opens a shop window: entering glides the machine onto its spot, swings the camera over, opens the
/// window and stops the blades. The window's close puts everything back; when no window
/// opened there is nothing to close, so the station puts it back at once. While a shop holds the scene (open or
/// closing) no station opens another.
/// </summary>
public abstract class BoatShopWindowView<TWindow>(GameObject itemGO, BoatShopType shopType) : BoatShopItemView(itemGO, shopType)
    where TWindow : BaseWindow
{
    protected override void PlayerEnter()
    {
        if (WindowMgr.Instance.IsSceneHeld())
        {
            return;
        }
        Send.SendMsg(SendType.MoveToShopCamera, PlayerTR, CameraTR);
        WindowMgr.Instance.OpenWindow<TWindow>();
        Send.SendMsg(SendType.PlayerEnterShop);
        if (!WindowMgr.Instance.IsOpen(typeof(TWindow).Name))
        {
            Send.SendMsg(SendType.MoveToNormalCamera);
            Send.SendMsg(SendType.PlayerExitShop);
        }
    }

    protected override void PlayerExit()
    {
    }
}
