using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Tweening;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Grass;

/// <summary>
/// One hay piece: pops out of cut grass, lies on the ground until the machine drives over it, flies into the basket,
/// and at last flies to a sell point where it turns into gold. Drives one pooled "Grass_1" object.
/// </summary>
public sealed class GrassItemView : PooledView
{
    private const float GroundHeight = 0.4f;
    private const float CollectTime = 0.35f;
    private const float LowSlotZ = 1.6f;
    private const float LowSlotFirstLeg = 0.2f;

    private static readonly Vector3 BasketEuler = new(0f, -90f, 90f);

    public float MiniSpeed { get; } = 100f;
    public float MaxSpeed { get; } = 300f;

    private readonly Action onLanded;
    private readonly Action onCollected;
    private readonly Action onSold;
    private readonly Action onRimReached;
    private BoatShopSellView? sellView;
    private Vector3 spawnPos;
    private float rotateSpeedY = 200f;
    private float rotateSpeedZ = 200f;

    // The flight into the basket: recyclable tweens, held only through handles, so hay collected every frame makes
    // no new tweens and a handle kept past its flight's end stops nothing.
    private TweenHandle sequence;
    private TweenHandle moveTW;
    private Vector3 slot;

    public GrassItemView(GameObject _itemGO)
        : base(_itemGO)
    {
        MeshRenderer = _itemGO.GetComponent<MeshRenderer>();
        Collider = _itemGO.GetComponent<SphereCollider>();
        if (Collider != null)
        {
            Collider.enabled = false;
        }
        onLanded = OnLanded;
        onCollected = OnCollected;
        onSold = OnSold;
        onRimReached = OnRimReached;
    }

    public SphereCollider? Collider { get; }

    public MeshRenderer? MeshRenderer { get; }

    public GrassState GrassState { get; private set; } = GrassState.None;

    /// <summary>Grass kind, the colour index 0 … 9; −1 once recycled.</summary>
    public int Index { get; private set; }

    /// <summary>Level id the piece belongs to; −1 once recycled.</summary>
    public int Level { get; private set; } = -1;

    public Vector3 SpawnPos => spawnPos;

    /// <summary>The machine has it: in the basket, flying into it, or flying to a sell point.</summary>
    public bool IsCarried { get; private set; }

    /// <summary>Flying to a sell point and not paid yet.</summary>
    public bool IsSelling => sellView != null;

    /// <summary>Binds the piece to the spot it was cut out of and the level it belongs to.</summary>
    public void SetData(Vector3 _spawnPos, int _level)
    {
        Level = _level;
        spawnPos = _spawnPos;
        Trans.localScale = new Vector3(2f, 2f, 2f);
        State = ItemState.InUse;
        GrassState = GrassState.Use;
    }

    /// <summary>Pops the piece out of the ground: a spinning hop that lands where it was cut out, at height 0.4.</summary>
    public void DropGrass()
    {
        ItemGO.SetActive(true);
        spawnPos.Y = GroundHeight;
        GrassState = GrassState.Drop;
        Trans.position = spawnPos;
        GameSound.PlayAt(SoundKind.BalePop, spawnPos);
        var yaw = Rng.Range(0f, 360f);
        rotateSpeedY = Rng.Range(MiniSpeed, MaxSpeed);
        rotateSpeedZ = Rng.Range(MiniSpeed, MaxSpeed);
        var height = Rng.Range(2f, 4f);
        Trans.localEulerAngles = new Vector3(0f, yaw, 90f);
        FollowBezierMgr.Instance.AddFollow(Trans, spawnPos, height, height * 0.25f, onLanded);
    }

    /// <summary>Puts a restored piece straight onto the ground of the current level, collectable.</summary>
    public void SetSpawn(Vector3 localPos, Quaternion _angle)
    {
        var levelMgr = LevelMgr.Instance;
        if (levelMgr.CurrentLevelGO == null || levelMgr.GrassRoot == null)
        {
            Debug.LogError("CurrentLevelGO is null!");
            ClearData();
            return;
        }
        Trans.SetParent(levelMgr.GrassRoot, false);
        Trans.localPosition = localPos;
        Trans.localRotation = _angle;
        var world = Trans.position;
        Trans.position = new Vector3(world.X, GroundHeight, world.Z);
        EnableCollider(true);
        var listed = GrassState == GrassState.WaitCollect;
        GrassState = GrassState.WaitCollect;
        GrassMgr.Instance.LayDown(this, listed);
        ItemGO.SetActive(true);
    }

    /// <summary>Flies the piece into its basket slot; a low slot is reached in two legs, over the basket's rim.</summary>
    public void BeCollect(Transform parent, Vector3 localPos)
    {
        IsCarried = true;
        EnableCollider(false);
        Trans.SetParent(parent, true);
        var flight = Tween.Sequence().SetRecyclable();
        GrassMgr.Instance.Collect(this);
        if (localPos.Z <= LowSlotZ)
        {
            slot = localPos;
            var rim = new Vector3(localPos.X, localPos.Y, LowSlotZ);
            flight.Append(Tween.LocalMove(Trans, rim, LowSlotFirstLeg).SetRecyclable().OnComplete(onRimReached));
            flight.Join(Tween.LocalScale(Trans, Vector3.One, CollectTime * 0.5f).SetRecyclable());
        }
        else
        {
            flight.Append(Tween.LocalMove(Trans, localPos, CollectTime).SetRecyclable());
            flight.Join(Tween.LocalScale(Trans, Vector3.One, CollectTime * 0.25f).SetRecyclable());
        }
        flight.OnComplete(onCollected);
        sequence = new TweenHandle(flight);
    }

    /// <summary>Puts a restored piece straight into its basket slot.</summary>
    public void SetSaveCollect(Transform parent, Vector3 localPos)
    {
        GrassMgr.Instance.CollectRestored(this);
        GrassState = GrassState.Collected;
        IsCarried = true;
        EnableCollider(false);
        Trans.SetParent(parent, false);
        Trans.localScale = Vector3.One;
        Trans.localPosition = localPos;
        Trans.localEulerAngles = BasketEuler;
    }

    /// <summary>Flies the piece to a sell point, where it pays its gold and goes back to the pool.</summary>
    public void BeSell(Transform _targetTR, BoatShopSellView _sellView)
    {
        sellView = _sellView;
        var target = _targetTR.position;
        FollowBezierMgr.Instance.AddFollow(Trans, new Vector3(target.X, 3f, target.Z), 3f, CollectTime, onSold);
    }

    /// <summary>Gold for one piece: 1, and every fifteenth piece sold a bonus that grows with the grass kind.</summary>
    public int GetSellGold()
    {
        if (!BoatMgr.Instance.TakeSellBonus())
        {
            return 1;
        }
        return Rng.Range(2 * (Index + 1), 5 * (Index + 1));
    }

    /// <summary>Shows the piece in the colours of a grass kind; the materials are shared and set only on a change.</summary>
    public void SetColor(int _index, Material? mat1, Material? mat2)
    {
        if (_index == Index)
        {
            return;
        }
        Index = _index;
        if (MeshRenderer != null && mat1 != null && mat2 != null)
        {
            MeshRenderer.sharedMaterials = [mat1, mat2];
        }
    }

    /// <summary>One frame of the spin while popping out, run by the grass manager's step.</summary>
    public void Tick()
    {
        if (GrassState != GrassState.Drop)
        {
            return;
        }
        var dt = GameTime.deltaTime;
        var euler = Trans.localEulerAngles;
        Trans.localEulerAngles = new Vector3(euler.X, euler.Y + (dt * rotateSpeedY), euler.Z + (dt * rotateSpeedZ));
    }

    /// <summary>Back to the pool; the caller takes the piece out of any other list.</summary>
    public void ClearData()
    {
        moveTW.Kill();
        moveTW = default;
        sequence.Kill();
        sequence = default;
        sellView = null;
        IsCarried = false;
        Index = -1;
        Level = -1;
        Trans.SetParent(ObjectPool.Instance.PoolTrans, true);
        EnableCollider(false);
        State = ItemState.None;
        GrassState = GrassState.None;
        GrassMgr.Instance.Recycle(this);
        ItemGO.SetActive(false);
    }

    private void OnLanded()
    {
        if (State != ItemState.InUse)
        {
            return;
        }
        // The curve ends a little short of its end point; the piece settles on the spot it was cut out of.
        Trans.position = spawnPos;
        EnableCollider(true);
        // A piece of a level being left already belongs to the manager's leftovers; it must not join the new level's list.
        GrassMgr.Instance.Land(this);
        GrassState = GrassState.WaitCollect;
    }

    // The second leg of a low slot's flight, from above the rim down into the slot.
    private void OnRimReached() =>
        moveTW = new TweenHandle(Tween.LocalMove(Trans, slot, CollectTime - LowSlotFirstLeg).SetRecyclable());

    private void OnCollected()
    {
        sequence = default;
        Trans.localEulerAngles = BasketEuler;
        GrassState = GrassState.Collected;
    }

    private void OnSold()
    {
        BoatMgr.Instance.CountSold();
        var gold = GetSellGold();
        CurrencyMgr.Instance.AddGold(gold);
        GameSound.PlayAt(SoundKind.Coin, Trans.position);
        Send.SendMsg(SendType.TryCreateSellGold, sellView!.SoldPayload(gold));
        ClearData();
    }

    private void EnableCollider(bool value)
    {
        if (Collider != null)
        {
            Collider.enabled = value;
        }
    }
}
