namespace Mowfield.Game.Shops;

/// <summary>
/// A station that opens a shop window: entering glides the machine onto its spot, swings the camera over, asks the
/// shop's manager for the window and stops the blades. The window's close puts everything back; when no window
/// opened there is nothing to close, so the station puts it back at once. While a shop holds the scene (open or
/// closing) no station opens another.
/// </summary>
public abstract class BoatShopWindowView : BoatShopItemView
{
    private readonly SendType openRequest;
    private readonly string windowName;

    protected BoatShopWindowView(GameObject itemGO, BoatShopType shopType, SendType openRequest, string windowName)
        : base(itemGO, shopType)
    {
        this.openRequest = openRequest;
        this.windowName = windowName;
    }

    protected override void PlayerEnter()
    {
        if (WindowMgr.Instance.IsSceneHeld())
        {
            return;
        }
        Send.SendMsg(SendType.MoveToShopCamera, PlayerTR, CameraTR);
        Send.SendMsg(openRequest);
        Send.SendMsg(SendType.PlayerEnterShop);
        if (!WindowMgr.Instance.IsOpen(windowName))
        {
            Send.SendMsg(SendType.MoveToNormalCamera);
            Send.SendMsg(SendType.PlayerExitShop);
        }
    }

    protected override void PlayerExit()
    {
    }
}
