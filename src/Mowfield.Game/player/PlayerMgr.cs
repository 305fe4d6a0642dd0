/*
 * Holds the one view of the machine and routes game messages to it. Init builds the view, has the
 * level read its data and then registers the handlers; from then on input, camera, shop, upgrade,
 * pet and skin messages arrive as object arrays whose entries each handler casts by position.
 * Steering spans three messages that share isDown and downPos: a press sets the anchor, drags turn
 * the offset from it into a heading, and a release, a stop or a glide ends it. OnUpdate advances
 * the view frame by frame, and ClearMsg undoes the registrations.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Level;

namespace Mowfield.Game.Player;

/// <summary>
/// Owns the machine: turns the main screen's touch into steering (a joystick anchored where the finger went down),
/// moves it to fixed spots on request, and forwards cutting, upgrade, pet and skin news to it.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>
{
    public const int SELL_GOLD = 1;
    public const float ShopMoveTime = 0.25f;
    public const float BoatMoveTime = 1f;

    public readonly Vector3 playerSpawnPos = new(0.03f, 0.082f, 1.69f);

    /// <summary>
    /// Set on a press and kept for the whole touch, so each drag is measured from where the finger
    /// landed, not from the previous drag position.
    /// </summary>
    private Vector3 downPos;
    private Vector3 dragPos;
    /// <summary>
    /// Null until CreateItemView has run, which is why the handlers and public calls here do
    /// nothing, or return a default, without it.
    /// </summary>
    private PlayerItemView? itemView;
    private bool isDown;

    public PlayerItemView? ItemView => itemView;

    /// <summary>True while a touch that went down on the main screen steers the machine.</summary>
    public bool IsDown => isDown;

    public void Init()
    {
        CreateItemView();
        LevelMgr.Instance.ReadData(true);
        InitMsg();
    }

    /// <summary>Builds the machine from the pool, places it at the spawn and dresses it in the worn skin and pet.</summary>
    public PlayerItemView CreateItemView()
    {
        var go = ObjectPool.Instance.GetGO("Role", "Player", ObjectPool.Instance.PoolTrans, false);
        itemView = new PlayerItemView(go);
        itemView.SetData(playerSpawnPos);
        itemView.SetSkin(WornItems.UseSkin);
        itemView.SetPet(WornItems.UsePetID);
        return itemView;
    }

    /// <summary>
    /// Each registration has its match in ClearMsg. A handler added here must be added there too,
    /// or it stays registered after Clear.
    /// </summary>
    public void InitMsg()
    {
        Send.RegisterMsg(SendType.CtrlDown, OnCtrlDown);
        Send.RegisterMsg(SendType.CtrlDrag, OnCtrlDrag);
        Send.RegisterMsg(SendType.CtrlUp, OnCtrlUp);
        Send.RegisterMsg(SendType.StopMove, OnStopMove);
        Send.RegisterMsg(SendType.MoveToShopNextCamera, OnMoveToTipCamera);
        Send.RegisterMsg(SendType.MoveToShopCamera, OnMoveToShopCamera);
        Send.RegisterMsg(SendType.MovePlayerPos, OnMovePlayerPos);
        Send.RegisterMsg(SendType.CutWork, OnCutWork);
        Send.RegisterMsg(SendType.CutGrassStateChange, OnCutGrassStateChange);
        Send.RegisterMsg(SendType.PlayerEnterShop, OnPlayerEnterShop);
        Send.RegisterMsg(SendType.PlayerExitShop, OnPlayerExitShop);
        Send.RegisterMsg(SendType.UpgradeInfoChange, OnUpgradeInfoChange);
        Send.RegisterMsg(SendType.ChoosePetChange, OnChoosePetChange);
        Send.RegisterMsg(SendType.PetWinClose, OnPetWinClose);
        Send.RegisterMsg(SendType.ChooseSkinChange, OnChooseSkinChange);
        Send.RegisterMsg(SendType.SkinWinClose, OnSkinWinClose);
        Send.RegisterMsg(SendType.SellComplete, OnSellComplete);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.CtrlDown, OnCtrlDown);
        Send.UnregisterMsg(SendType.CtrlDrag, OnCtrlDrag);
        Send.UnregisterMsg(SendType.CtrlUp, OnCtrlUp);
        Send.UnregisterMsg(SendType.StopMove, OnStopMove);
        Send.UnregisterMsg(SendType.MoveToShopNextCamera, OnMoveToTipCamera);
        Send.UnregisterMsg(SendType.MoveToShopCamera, OnMoveToShopCamera);
        Send.UnregisterMsg(SendType.MovePlayerPos, OnMovePlayerPos);
        Send.UnregisterMsg(SendType.CutWork, OnCutWork);
        Send.UnregisterMsg(SendType.CutGrassStateChange, OnCutGrassStateChange);
        Send.UnregisterMsg(SendType.PlayerEnterShop, OnPlayerEnterShop);
        Send.UnregisterMsg(SendType.PlayerExitShop, OnPlayerExitShop);
        Send.UnregisterMsg(SendType.UpgradeInfoChange, OnUpgradeInfoChange);
        Send.UnregisterMsg(SendType.ChoosePetChange, OnChoosePetChange);
        Send.UnregisterMsg(SendType.PetWinClose, OnPetWinClose);
        Send.UnregisterMsg(SendType.ChooseSkinChange, OnChooseSkinChange);
        Send.UnregisterMsg(SendType.SkinWinClose, OnSkinWinClose);
        Send.UnregisterMsg(SendType.SellComplete, OnSellComplete);
    }

    public void Clear() => ClearMsg();

    /// <summary>The frame step: drives the machine.</summary>
    public void OnUpdate() => itemView?.OnUpdate();

    /// <summary>The machine's state; None without a machine. The cutter cuts only in Move, Cut and ResetCut.</summary>
    public PlayerState GetPlayerState() => itemView?.PlayerState ?? PlayerState.None;

    /// <summary>
    /// Called by a sell point at each of its selling steps with the most pieces to take, the spot
    /// they fly to and the sell point itself.
    /// </summary>
    public void TrySell(int count, Transform targetTR, object sellView) => itemView?.TrySell(count, targetTR, sellView);

    /// <summary>Glides the machine to a spot; the touch that was down no longer steers.</summary>
    public void MoveToPos(Transform tr, float time)
    {
        // Cleared before the null check, so steering ends even without a machine. Later drags of
        // the same touch are ignored until a new press, and so cannot pull the machine off its
        // glide.
        isDown = false;
        if (itemView == null)
        {
            return;
        }
        itemView.StopMove();
        itemView.MoveToTarget(tr, time, null);
    }

    /// <summary>Heading in degrees of a screen drag: 0 up, 90 right, −90 left, 180 down; a zero drag gives 0.</summary>
    public static float DragAngle(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        // Normalizing a zero vector divides by zero and gives NaN, so a zero drag stays zero and
        // Atan2(0, 0) returns 0.
        var dir = delta == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(delta);
        // X comes first, so the angle is measured from the up axis and grows clockwise. A drag
        // from (100, 100) to (200, 100) has direction (1, 0), and Atan2(1, 0) is π/2, times
        // 57.29578 is 90 degrees.
        return MathF.Atan2(dir.X, dir.Y) * 57.29578f;
    }

    private void OnCtrlDown(object[] objs)
    {
        var e = (PointerEventData)objs[0];
        downPos = new Vector3(e.position.X, e.position.Y, 0f);
        isDown = true;
    }

    private void OnCtrlDrag(object[] objs)
    {
        // A drag counts only after a press seen here; one that goes on after Stop or MoveToPos is
        // dropped.
        if (!isDown)
        {
            return;
        }
        var e = (PointerEventData)objs[0];
        dragPos = new Vector3(e.position.X, e.position.Y, 0f);
        // The view gets the heading and also the drag length, in the units of the pointer
        // position.
        itemView?.SetDir(DragAngle(downPos, dragPos), Vector3.Distance(dragPos, downPos));
    }

    private void OnCtrlUp(object[] objs) => Stop();

    private void OnStopMove(object[] objs) => Stop();

    private void OnMoveToTipCamera(object[] objs) => Stop();

    /// <summary>
    /// Ends steering and halts the machine. The handlers that call it read no arguments, so their
    /// messages can be sent without any, as the "next" station does with StopMove.
    /// </summary>
    private void Stop()
    {
        isDown = false;
        itemView?.StopMove();
    }

    private void OnMoveToShopCamera(object[] objs) => MoveToPos((Transform)objs[0], ShopMoveTime);

    private void OnMovePlayerPos(object[] objs) => MoveToPos((Transform)objs[0], BoatMoveTime);

    private void OnCutWork(object[] objs) => itemView?.SetCutWordk((bool)objs[0]);

    private void OnCutGrassStateChange(object[] objs)
    {
        if (itemView == null)
        {
            return;
        }
        var inGrass = (bool)objs[0];
        itemView.SetWork(inGrass);
        // The upgrade view can be missing while the machine exists, so it has its own null check.
        itemView.UpgradeView?.SetHard(inGrass);
    }

    private void OnPlayerEnterShop(object[] objs) => SetInShop(true);

    private void OnPlayerExitShop(object[] objs) => SetInShop(false);

    private void SetInShop(bool inShop)
    {
        if (itemView == null)
        {
            return;
        }
        // The flag is inverted: the upgrade view's animation state is false inside a shop and true
        // again on leaving.
        itemView.UpgradeView?.SetAnimState(!inShop);
        itemView.IsInShop = inShop;
    }

    private void OnUpgradeInfoChange(object[] objs)
    {
        if (itemView == null)
        {
            return;
        }
        // The order of the cases matters: the Mower case with the Capacity guard must precede the
        // plain one, which takes the Mower's other attributes as speed. objs[1] is read only for
        // Mower, so other upgrades need not send it; types not listed change nothing here.
        switch ((UpgradeType)objs[0])
        {
            case UpgradeType.GrassCutter:
                itemView.SetGrassLevel();
                break;
            case UpgradeType.Mower when (AttributeType)objs[1] == AttributeType.Capacity:
                itemView.SetBasketEffect();
                break;
            case UpgradeType.Mower:
                itemView.SetSpeedEffect();
                break;
        }
    }

    private void OnChoosePetChange(object[] objs) => itemView?.SetPet((int)objs[0]);

    /// <summary>
    /// Closing the window puts back the pet stored in the save, so one that was only chosen for a
    /// look does not stay on.
    /// </summary>
    private void OnPetWinClose(object[] objs) => itemView?.SetPet(WornItems.UsePetID);

    private void OnChooseSkinChange(object[] objs) => WearSkin((int)objs[0]);

    private void OnSkinWinClose(object[] objs) => WearSkin(WornItems.UseSkin);

    // A new skin shows the Power power-up again if it is running.
    private void WearSkin(int skinID)
    {
        if (itemView == null)
        {
            return;
        }
        itemView.SetSkin(skinID);
        // Runs after SetSkin, so the power look is applied to the new skin. The indexer throws
        // when the kind is absent, so PropMgr.Init must have filled the dictionary first.
        itemView.SetPower(PropMgr.Instance.PropDic[PropType.Power].IsBonusUp);
    }

    /// <summary>
    /// Pays a fixed SELL_GOLD for each message, so five SellComplete messages add 5 gold.
    /// </summary>
    private void OnSellComplete(object[] objs) => CurrencyMgr.Instance.AddGold(SELL_GOLD);
}
