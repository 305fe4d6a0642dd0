using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Tweening;
using Mowfield.Game.Grass;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Player;

/// <summary>
/// The player's machine: steering and driving over ground, the hay basket with its capacity, and (in the
/// appearance half of this class) the worn skin, pet, cutter display and effects.
/// </summary>
public sealed partial class PlayerItemView
{
    public const float MOVE_SPEED = 3.2f;
    public const string FullTip = "FULLY LOADED";
    public const string GrassTag = "Grass";

    public const string WorkPath = "animWork";
    public const string RootPath = "animWork/Root";
    public const string RayPath = "RayRoot";
    public const string BasketPath = "Bip001/Bip001 Pelvis/basket";
    public const string FullPath = "Bip001/Bip001 Pelvis/basket/Full";
    public const string FullLabelPath = "Label";

    private const float FullScalePerPiece = 0.018f;
    private const float IdleAnimSpeed = 1.5f;

    private readonly Animator animator;
    private readonly Transform rayRootTR;
    private readonly Transform basketTR;
    private readonly Vector3 basketSpawnPos = new(-0.22f, -0.04f, 0.187f);
    private readonly Vector3 basketSpace = new(0.16f, 0.1f, 0.16f);
    private readonly SphereCollider collectCollider;
    private readonly Material? matBasketNormal;
    private readonly Material? matBasketReward;
    private readonly Animator animBasket;
    private readonly MeshRenderer basketMR;
    private readonly List<GameObject> groundList = [];
    private readonly List<GrassItemView> grassItemViewList = [];

    // The same pieces as the list, to tell at once whether a piece touched is already in: a basket that never fills
    // holds thousands, and searching the list for every piece the magnet reached held frames up for a millisecond.
    private readonly HashSet<GrassItemView> inBasket = [];
    private readonly BasketCountPayloads countPayloads = new();
    private readonly Transform fullTR;
    private readonly GameObject fullLabel;

    private int animID = 1;
    private bool isMove;
    private bool isInShop;
    private Tweener? rotateTW;

    public PlayerItemView(GameObject itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        animatorWork = Required.Control<Animator>(Trans.gameObject, WorkPath);
        rootGO = Required.Child(Trans.gameObject, RootPath);
        animator = Required.Control<Animator>(rootGO, string.Empty);
        var root = rootGO.transform;
        rayRootTR = Required.Child(root.gameObject, RayPath).transform;
        basketTR = Required.Child(root.gameObject, BasketPath).transform;
        animBasket = Required.Control<Animator>(basketTR.gameObject, string.Empty);
        basketMR = Required.Control<MeshRenderer>(basketTR.gameObject, string.Empty);
        fullTR = Required.Child(root.gameObject, FullPath).transform;
        fullLabel = Required.Child(fullTR.gameObject, FullLabelPath);
        collectCollider = Required.Control<SphereCollider>(root.gameObject, string.Empty);
        roleProxy = Required.Control<RoleProxy>(root.gameObject, string.Empty);
        new Subscriptions()
            .OnTrigger(rootGO.GetOrAddComponent<TriggerProxy>(), OnEnAction)
            .OnTrigger(Required.Control<TriggerProxy>(rayRootTR.gameObject, string.Empty), OnRayEnter, OnRayExit)
            .Register();
        matBasketNormal = LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "basket");
        matBasketReward = LocalAssetMgr.Instance.Load_Asset<Material>("Materials", "basketReward");
        for (var i = 0; i < roleProxy.SkinTR.childCount; i++)
        {
            skinList.Add(roleProxy.SkinTR.GetChild(i));
        }
        for (var i = 0; i < roleProxy.HatTR.childCount; i++)
        {
            petList.Add(roleProxy.HatTR.GetChild(i));
        }
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public PlayerState PlayerState { get; private set; } = PlayerState.None;

    /// <summary>Hay pieces in the basket, oldest first.</summary>
    public IReadOnlyList<GrassItemView> GrassItems => grassItemViewList;

    /// <summary>Objects under the ground probe now.</summary>
    public int GroundCount => groundList.Count;

    /// <summary>Places the machine at its spawn, facing +z, with an empty-looking basket, and shows it.</summary>
    public void SetData(Vector3 spawnPos)
    {
        Trans.position = spawnPos;
        Trans.eulerAngles = Vector3.Zero;
        collectCollider.enabled = true;
        HideFullEffect();
        SetBasket(false);
        ItemGO.SetActive(true);
    }

    /// <summary>One frame, run by the player manager's step: drive forward while steered and while the probe finds ground, kept inside the boat's rails.</summary>
    public void Tick()
    {
        if (PlayerState == PlayerState.None || !isMove || groundList.Count == 0)
        {
            return;
        }
        Trans.position = DeckRails.Keep(Trans.position + (Trans.forward * (MOVE_SPEED * GameTime.deltaTime * GetGrassSpeed())));
    }

    /// <summary>Turns towards a heading (degrees, 0 = +z, 90 = +x) the shorter way and starts driving.</summary>
    public void SetDir(float target_angle)
    {
        rotateTW?.Kill();
        var c = Trans.localEulerAngles.Y;
        var t = target_angle < 0f ? target_angle + 360f : target_angle;
        var d = TurnDistance(c, t);
        // The killed turn starts over towards the new heading: steering on every drag event allocates no tween.
        rotateTW = Tween.Rotate(Trans, new Vector3(0f, target_angle, 0f), d / 200f * GetGrassSpeed(), rotateTW);
        isMove = true;
        if (PlayerState is PlayerState.Move or PlayerState.Cut)
        {
            animator.speed = GetGrassSpeed();
            return;
        }
        PlayerState = PlayerState.Move;
        PlayBody(AnimWalk);
    }

    /// <summary>Degrees between two headings in 0…360, the shorter way round.</summary>
    public static float TurnDistance(float current, float target)
    {
        var d1 = MathF.Abs(current - target);
        var d2 = current > target ? MathF.Abs(360f - current + target) : MathF.Abs(current + (360f - target));
        return d1 < d2 ? d1 : d2;
    }

    public void StopMove()
    {
        isMove = false;
        rotateTW?.Kill();
        if (PlayerState == PlayerState.Idle)
        {
            return;
        }
        PlayerState = PlayerState.Idle;
        PlayBody(AnimIdle);
        animator.speed = IdleAnimSpeed;
    }

    public void SetCutWork(bool isWork)
    {
        if (!isWork)
        {
            if (PlayerState == PlayerState.Cut)
            {
                PlayerState = PlayerState.ResetCut;
            }
            return;
        }
        if (PlayerState == PlayerState.Cut)
        {
            return;
        }
        PlayerState = PlayerState.Cut;
        PlayBody(AnimCut);
    }

    /// <summary>Glides to a spot's position and heading; <paramref name="action"/> runs on arrival. Steering does not cancel it.</summary>
    public void MoveToTarget(Transform tr, float time, Action? action)
    {
        Tween.Move(Trans, tr.position, time).OnComplete(action);
        Tween.Rotate(Trans, tr.eulerAngles, time);
    }

    /// <summary>The machine's speed factor, set by the hay manager from the mower speed and the grass being cut.</summary>
    public float GetGrassSpeed() => PlayerMgr.Instance.GrassLevel;

    /// <summary>Basket-local position of the next hay slot: layers of 3 × 3, three high, then across, then along z.</summary>
    public Vector3 GetCollectPos()
    {
        var n = grassItemViewList.Count;
        return new Vector3(
            basketSpawnPos.X + (basketSpace.X * (n % 9 / 3)),
            basketSpawnPos.Y + (basketSpace.Y * (n % 3)),
            basketSpawnPos.Z + (basketSpace.Z * (n / 9)));
    }

    public bool IsCapacityFull() => !IsBasketBonusUp() && grassItemViewList.Count >= UpgradeMgr.Instance.GetMowerCapacity();

    public float GetCapacityFill() => (float)grassItemViewList.Count / UpgradeMgr.Instance.GetMowerCapacity();

    /// <summary>The capacity text: "count/capacity", or only the count while the basket power-up runs.</summary>
    public string GetCapacityDes() => countPayloads.TextFor(grassItemViewList.Count, UpgradeMgr.Instance.GetMowerCapacity(), IsBasketBonusUp());

    public int GetGrassCount() => grassItemViewList.Count;

    /// <summary>Shows the full marker, stretched by the load; a marker already shown is left as it is.</summary>
    public void SetFullEffect()
    {
        if (fullTR.gameObject.activeSelf)
        {
            return;
        }
        var scale = fullTR.localScale;
        fullTR.localScale = new Vector3(scale.X, scale.Y, grassItemViewList.Count * FullScalePerPiece);
        fullTR.gameObject.SetActive(true);
    }

    public void HideFullEffect() => Util.SetExtenActive(fullTR.gameObject, false);

    /// <summary>The basket power-up started or ended: its look, and the spheres open when it starts.</summary>
    public void SetBasket(bool isReward)
    {
        var look = isReward ? matBasketReward : matBasketNormal;
        if (look != null)
        {
            basketMR.sharedMaterial = look;
        }
        animBasket.SetTrigger(isReward ? "Reward" : "Idle");
        SendCount();
        if (isReward && skinCollectCollider != null)
        {
            if (!skinCollectCollider.enabled)
            {
                skinCollectCollider.enabled = true;
                HideFullEffect();
            }
            if (!collectCollider.enabled)
            {
                collectCollider.enabled = true;
            }
        }
    }

    /// <summary>Puts a restored piece straight into the next slot; saved pieces all go in, whatever the capacity.</summary>
    public void AddSaveCollectGrass(GrassItemView grassItemView)
    {
        grassItemView.SetSaveCollect(basketTR, GetCollectPos());
        grassItemViewList.Add(grassItemView);
        inBasket.Add(grassItemView);
        MatchSpheresToLoad();
    }

    /// <summary>Hands up to <paramref name="count"/> pieces, newest first, to a sell point.</summary>
    public void TrySell(int count, Transform targetTR, BoatShopSellView sellView)
    {
        if (grassItemViewList.Count == 0)
        {
            return;
        }
        count = Math.Min(count, grassItemViewList.Count);
        for (var i = 0; i < count; i++)
        {
            var last = grassItemViewList.Count - 1;
            var piece = grassItemViewList[last];
            grassItemViewList.RemoveAt(last);
            inBasket.Remove(piece);
            piece.BeSell(targetTR, sellView);
        }
        MatchSpheresToLoad();
        SendCount();
    }

    /// <summary>A collect sphere touched something: a hay piece on the ground flies into the basket unless it is full.</summary>
    public void OnEnAction(GameObject obj)
    {
        if (!obj.CompareTag(GrassTag))
        {
            return;
        }
        if (IsCapacityFull())
        {
            if (collectCollider.enabled)
            {
                collectCollider.enabled = false;
            }
            if (skinCollectCollider is { enabled: true })
            {
                skinCollectCollider.enabled = false;
                SetFullEffect();
            }
            return;
        }
        HideFullEffect();
        var piece = GrassMgr.Instance.GetGrassItemView(obj);
        if (piece == null)
        {
            Debug.LogError("GrassItemView is null!");
            obj.SetActive(false);
            return;
        }
        if (!inBasket.Add(piece))
        {
            return;
        }
        piece.BeCollect(basketTR, GetCollectPos());
        grassItemViewList.Add(piece);
        GameSound.PlayAt(SoundKind.BaleCollect, Trans.position);
        if (IsCapacityFull())
        {
            GameSound.Play(SoundKind.BasketFull);
            WindowMgr.Instance.OpenWindow<TipWindow>();
            TipWindow.Instance?.SetData(FullTip);
        }
        MatchSpheresToLoad();
        SendCount();
    }

    public void OnRayEnter(GameObject obj)
    {
        if (!groundList.Contains(obj))
        {
            groundList.Add(obj);
        }
    }

    public void OnRayExit(GameObject obj) => groundList.Remove(obj);

    /// <summary>
    /// Both collect spheres stay open while the basket has room; the marker shows while they are closed. The
    /// marker follows the load itself, so a machine without a skin sphere does not show it on a basket with room.
    /// </summary>
    public void MatchSpheresToLoad()
    {
        var open = !IsCapacityFull();
        if (skinCollectCollider != null)
        {
            skinCollectCollider.enabled = open;
        }
        collectCollider.enabled = open;
        if (open)
        {
            HideFullEffect();
        }
        else
        {
            SetFullEffect();
        }
    }

    /// <summary>
    /// The basket's capacity changed (an upgrade, a pet): the spheres and the marker follow the load at the new
    /// capacity, and the new count goes out, so a full basket opens again when it has room.
    /// </summary>
    public void OnCapacityChange()
    {
        MatchSpheresToLoad();
        SendCount();
    }

    private static bool IsBasketBonusUp() => PropMgr.Instance.PropDic.TryGetValue(PropType.Basket, out var basket) && basket.IsBonusUp;

    private void SendCount() => Send.SendMsg(SendType.CollectGrassCountChange,
        countPayloads.For(grassItemViewList.Count, UpgradeMgr.Instance.GetMowerCapacity(), IsBasketBonusUp()));
}
