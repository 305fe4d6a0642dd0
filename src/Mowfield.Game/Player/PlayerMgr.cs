using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Player;

/// <summary>
/// Owns the machine: turns the main screen's touch into steering (a joystick anchored where the finger went down),
/// moves it to fixed spots on request, and forwards cutting, upgrade, pet and skin news to it.
/// </summary>
public sealed class PlayerMgr : Singleton<PlayerMgr>, ICuttingMachine, IHayCarrier
{
    public const float ShopMoveTime = 0.25f;
    public const float BoatMoveTime = 1f;

    public readonly Vector3 PlayerSpawnPos = new(0.03f, 0.082f, 1.69f);

    private readonly Subscriptions _msgs;
    private Vector3 downPos;
    private Vector3 dragPos;
    private PlayerItemView? itemView;
    private bool isDown;
    private bool pressesHeld;

    public PlayerMgr()
    {
        _msgs = new Subscriptions()
            .On(SendType.CtrlDown, OnCtrlDown)
            .On(SendType.CtrlDrag, OnCtrlDrag)
            .On(SendType.CtrlUp, OnCtrlUp)
            .On(SendType.StopMove, OnStopMove)
            .On(SendType.MoveToShopNextCamera, OnMoveToTipCamera)
            .On(SendType.MoveToShopCamera, OnMoveToShopCamera)
            .On(SendType.MovePlayerPos, OnMovePlayerPos)
            .On(SendType.CutWork, OnCutWork)
            .On(SendType.CutGrassStateChange, OnCutGrassStateChange)
            .On(SendType.PlayerEnterShop, OnPlayerEnterShop)
            .On(SendType.PlayerExitShop, OnPlayerExitShop)
            .On(SendType.UpgradeInfoChange, OnUpgradeInfoChange)
            .On(SendType.PropBonusStart, OnPropBonusStart)
            .On(SendType.PropBonusOver, OnPropBonusOver)
            .On(SendType.ChoosePetChange, OnChoosePetChange)
            .On(SendType.PetLevelChange, OnPetLevelChange)
            .On(SendType.PetWinClose, OnPetWinClose)
            .On(SendType.ChooseSkinChange, OnChooseSkinChange)
            .On(SendType.SkinWinClose, OnSkinWinClose)
            .On(SendType.SaveData, OnSave)
            .On(SendType.SaveGrassData, OnSave);
    }

    public PlayerItemView? ItemView => itemView;

    public bool IsBuilt => itemView != null;

    public int CarriedHay => itemView?.GetGrassCount() ?? 0;

    /// <summary>The machine's speed factor; the machine multiplies its movement by it each frame.</summary>
    public float GrassLevel { get; private set; } = 1f;

    /// <summary>True while a touch that went down on the main screen steers the machine.</summary>
    public bool IsDown => isDown;

    /// <summary>While held (the camera's tour of a new station), a press on the main screen steers nothing.</summary>
    public void HoldPresses(bool held) => pressesHeld = held;

    /// <summary>The grass code sets the speed: full from the mower upgrade, or slowed while it cuts.</summary>
    public void DriveAt(float factor) => GrassLevel = factor;

    public void Init()
    {
        BasketHay.Restore(CreateItemView());
        LevelMgr.Instance.ReadData(true);
        InitMsg();
    }

    /// <summary>Builds the machine from the pool, places it at the spawn and dresses it in the worn skin and pet.</summary>
    public PlayerItemView CreateItemView()
    {
        var go = ObjectPool.Instance.GetGO("Role", "Player", ObjectPool.Instance.PoolTrans, false);
        itemView = new PlayerItemView(go);
        BoatMgr.Instance.SellFrom(this);
        itemView.SetData(PlayerSpawnPos);
        itemView.SetSkin(SkinMgr.Instance.UseSkin);
        itemView.SetPet(PetMgr.Instance.UsePetID);
        return itemView;
    }

    public void InitMsg() => _msgs.Register();

    public void ClearMsg() => _msgs.Unregister();

    public void Clear() => ClearMsg();

    /// <summary>The frame step: drives the machine.</summary>
    public void OnUpdate() => itemView?.Tick();

    /// <summary>The machine's state; None without a machine. The cutter cuts only in Move, Cut and ResetCut.</summary>
    public PlayerState GetPlayerState() => itemView?.PlayerState ?? PlayerState.None;

    public void TrySell(int count, Transform targetTR, BoatShopSellView sellView) => itemView?.TrySell(count, targetTR, sellView);

    /// <summary>Glides the machine to a spot; the touch that was down no longer steers.</summary>
    public void MoveToPos(Transform tr, float time)
    {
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
        var dir = delta == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(delta);
        return MathF.Atan2(dir.X, dir.Y) * 57.29578f;
    }

    private void OnCtrlDown(object[] objs)
    {
        if (pressesHeld)
        {
            return;
        }
        var e = MsgPayload.CtrlDown(objs);
        downPos = new Vector3(e.position.X, e.position.Y, 0f);
        isDown = true;
    }

    private void OnCtrlDrag(object[] objs)
    {
        if (!isDown)
        {
            return;
        }
        var e = MsgPayload.CtrlDrag(objs);
        dragPos = new Vector3(e.position.X, e.position.Y, 0f);
        itemView?.SetDir(DragAngle(downPos, dragPos));
    }

    private void OnCtrlUp(object[] objs) => Stop();

    // The carried hay is written at every save the gold is (a save request, a travel): sold hay turns into gold.
    private static void OnSave(object[] objs) => BasketHay.Save();

    private void OnStopMove(object[] objs) => Stop();

    private void OnMoveToTipCamera(object[] objs) => Stop();

    private void Stop()
    {
        isDown = false;
        itemView?.StopMove();
    }

    private void OnMoveToShopCamera(object[] objs) => MoveToPos(MsgPayload.MoveToShopCamera(objs).PlayerTR, ShopMoveTime);

    private void OnMovePlayerPos(object[] objs) => MoveToPos(MsgPayload.MovePlayerPos(objs), BoatMoveTime);

    private void OnCutWork(object[] objs) => itemView?.SetCutWork(MsgPayload.CutWork(objs));

    private void OnCutGrassStateChange(object[] objs)
    {
        if (itemView == null)
        {
            return;
        }
        var inGrass = MsgPayload.CutGrassStateChange(objs);
        itemView.SetWork(inGrass);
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
        itemView.UpgradeView?.SetAnimState(!inShop);
        itemView.IsInShop = inShop;
    }

    private void OnUpgradeInfoChange(object[] objs)
    {
        if (itemView == null)
        {
            return;
        }
        var (type, attribute) = MsgPayload.UpgradeInfoChange(objs);
        switch (type)
        {
            case UpgradeType.GrassCutter:
                itemView.SetGrassLevel();
                break;
            case UpgradeType.Mower when attribute == AttributeType.Capacity:
                itemView.SetBasketEffect();
                itemView.OnCapacityChange();
                break;
            case UpgradeType.Mower:
                itemView.SetSpeedEffect();
                break;
        }
    }

    private void OnPropBonusStart(object[] objs) => SetProp(ProgressionPayload.PropBonusStart(objs));

    private void OnPropBonusOver(object[] objs) => SetProp(ProgressionPayload.PropBonusOver(objs));

    /// <summary>A power-up started or ended: its effect on the machine follows its IsBonusUp.</summary>
    public void SetProp(PropInfo propInfo)
    {
        if (itemView == null)
        {
            return;
        }
        switch (propInfo.Type)
        {
            case PropType.Basket:
                itemView.SetBasket(propInfo.IsBonusUp);
                break;
            case PropType.Magnet:
                itemView.SetMagnet(propInfo.IsBonusUp);
                break;
            case PropType.Power:
                itemView.SetPower(propInfo.IsBonusUp);
                break;
        }
    }

    // A capacity pet put in use or levelled up changes the capacity: a full basket's spheres follow at once.
    private void OnChoosePetChange(object[] objs)
    {
        if (itemView == null)
        {
            return;
        }
        itemView.SetPet(MsgPayload.ChoosePetChange(objs));
        itemView.OnCapacityChange();
    }

    private void OnPetLevelChange(object[] objs) => itemView?.OnCapacityChange();

    private void OnPetWinClose(object[] objs) => itemView?.SetPet(PetMgr.Instance.UsePetID);

    private void OnChooseSkinChange(object[] objs) => WearSkin(MsgPayload.ChooseSkinChange(objs));

    private void OnSkinWinClose(object[] objs) => WearSkin(SkinMgr.Instance.UseSkin);

    // A new skin takes its own collect sphere and glow: a running magnet and power show on it again.
    private void WearSkin(int skinID)
    {
        if (itemView == null)
        {
            return;
        }
        itemView.SetSkin(skinID);
        itemView.SetPower(PropMgr.Instance.PropDic[PropType.Power].IsBonusUp);
        if (PropMgr.Instance.PropDic[PropType.Magnet].IsBonusUp)
        {
            itemView.SetMagnet(true);
        }
    }
}
