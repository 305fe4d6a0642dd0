using Mowfield.Engine.Rendering;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Grass;

/// <summary>One fruit of the current level: a one-off pick-up worth 10 gold per level number, gone until the level regrows.</summary>
public sealed class FruitView
{
    private readonly Action<GameObject> onEnter;
    private Saved<bool>? m_isFruitCut;
    private FruitProxy? fruitProxy;
    private Subscriptions? contact;

    public FruitView() => onEnter = _ => OnEnter(fruitProxy!.ParticleType);

    public GameObject? ItemGO { get; private set; }

    public Transform? Trans { get; private set; }

    public int LevelID { get; private set; } = -1;

    /// <summary>The fruit's place among the level's fruit; part of its save key.</summary>
    public int Index { get; private set; }

    /// <summary>Whether the fruit was taken; setting it stores the fruit's key.</summary>
    public bool IsFruitCut
    {
        get => m_isFruitCut?.Value ?? false;
        private set => (m_isFruitCut ?? throw new InvalidOperationException("A fruit view is given its fruit before it is taken.")).Value = value;
    }

    public void SetData(int levelID, int index, GameObject _itemGO)
    {
        ItemGO = _itemGO;
        Trans = _itemGO.transform;
        LevelID = levelID;
        Index = index;
        // Whether it was taken is read by the fruit list before it makes the view; a view starts untaken.
        m_isFruitCut = new Saved<bool>(GrassMgr.Instance.GetFruitSaveKey(levelID, index), false, LocalSave.GetBool, LocalSave.SetBool);
        fruitProxy = _itemGO.GetComponent<FruitProxy>();
        if (fruitProxy != null)
        {
            contact = new Subscriptions().OnTrigger(_itemGO.GetOrAddComponent<TriggerProxy>(), onEnter);
            contact.Register();
        }
        _itemGO.SetActive(true);
    }

    /// <summary>The pick-up: key stored, gold flown from the fruit's spot to the top panel, burst, view freed.</summary>
    public void OnEnter(ParticleType particleType)
    {
        if (Trans == null)
        {
            return;
        }
        IsFruitCut = true;
        var position = Trans.position;
        var screen = Camera.main?.WorldToScreenPoint(position) ?? Vector3.Zero;
        GameSound.PlayAt(SoundKind.FruitBurst, position);
        Send.SendMsg(SendType.TryShowFlyGold, screen);
        CurrencyMgr.Instance.AddGold(10 * LevelMgr.Instance.CurrentLevelInfo.LevelID);
        ParticleMgr.Instance.CreateParticle(particleType, position + Vector3.UnitY);
        ClearData();
    }

    public void ClearData()
    {
        contact?.Unregister();
        contact = null;
        LevelID = -1;
        ItemGO?.SetActive(false);
        GrassMgr.Instance.RecycleFruit(this);
    }
}
