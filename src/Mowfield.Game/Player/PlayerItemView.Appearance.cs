using System.Globalization;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Player;

// The machine's looks: worn skin and pet, cutter display, cut radius and the power-up and upgrade effects.
public sealed partial class PlayerItemView
{
    public const string CutPath = "cut";
    public const string UpgradePath = "Upgrade";
    public const string CollectPath = "Collect";
    public const string PowerUpPath = "EffectPowerUp";

    /// <summary>Skins from this id on use the second body animation set.</summary>
    public const int SecondAnimSkin = 1004;

    private const int AnimIdle = 0;
    private const int AnimWalk = 1;
    private const int AnimCut = 2;

    // Trigger names per animation set, made once so steering allocates nothing.
    private static readonly string[][] BodyTriggers =
    [
        ["Idle1", "Walk1", "Cut1"],
        ["Idle2", "Walk2", "Cut2"],
    ];

    private readonly float rewardCollectSize = 5f;
    private readonly RoleProxy roleProxy;
    private readonly GameObject rootGO;
    private readonly Animator animatorWork;
    private readonly List<Transform> skinList = [];
    private readonly List<Transform> petList = [];

    private Subscriptions? skinCollect;
    private SphereCollider? skinCollectCollider;
    private BGGrassCutter? cut;
    private GrassBendActor? grassActor;
    private GameObject? skinGO;
    private MachineUpgradeView? upgradeView;

    /// <summary>The worn skin's cutter display, once a skin is worn.</summary>
    public MachineUpgradeView? UpgradeView => upgradeView;

    /// <summary>The worn skin's grass cutter, once a skin is worn.</summary>
    public BGGrassCutter? Cutter => cut;

    /// <summary>The worn skin's collect sphere, once a skin is worn.</summary>
    public SphereCollider? SkinCollectCollider => skinCollectCollider;

    /// <summary>The body animation set of the worn skin, 1 or 2.</summary>
    public int AnimID => animID;

    /// <summary>
    /// True while the machine stands in an upgrade, skin or pet shop; blades then stand still, and the full marker's
    /// caption, which would stand over the machine in the shop's close-up, is put away.
    /// </summary>
    public bool IsInShop
    {
        get => isInShop;
        set
        {
            isInShop = value;
            Util.SetExtenActive(fullLabel, !value);
        }
    }

    /// <summary>Shows the skin whose name holds the id and takes its cutter, collect sphere and cutter display.</summary>
    public void SetSkin(int skinID)
    {
        animID = skinID < SecondAnimSkin ? 1 : 2;
        skinCollect?.Unregister();
        animator.SetTrigger(AnimTrigger(AnimIdle));
        var id = skinID.ToString(CultureInfo.InvariantCulture);
        foreach (var skin in skinList)
        {
            var worn = skin.gameObject.name.Contains(id, StringComparison.Ordinal);
            Util.SetExtenActive(skin.gameObject, worn);
            if (worn)
            {
                TakeSkinParts(skin);
            }
        }
        upgradeView?.SetAnimState(!IsInShop);
    }

    /// <summary>Shows the pet whose name holds the id and hides the others.</summary>
    public void SetPet(int petID)
    {
        var id = petID.ToString(CultureInfo.InvariantCulture);
        foreach (var pet in petList)
        {
            Util.SetExtenActive(pet.gameObject, pet.gameObject.name.Contains(id, StringComparison.Ordinal));
        }
    }

    /// <summary>Cutter variant, teeth, size and spin from the cutter upgrades; the collect sphere only ever grows here.</summary>
    public void SetGrassLevel()
    {
        if (upgradeView == null)
        {
            return;
        }
        var upgrades = UpgradeMgr.Instance;
        upgradeView.SetShape(upgrades.GetGrassCutterCountLevel1());
        upgradeView.SetLevel(upgrades.GetGrassCutterCountLevel2());
        upgradeView.SetSize(upgrades.GetGrassCutterSizeLevel());
        upgradeView.SetSpeed(upgrades.GetGrassCutterSpeedLevel());
        SetCutSize();
        if (skinCollectCollider != null && skinCollectCollider.radius < upgradeView.SphereCollider.radius)
        {
            skinCollectCollider.radius = upgradeView.SphereCollider.radius;
        }
    }

    /// <summary>Cutting radius 0.8 + 0.1 × size level; the grass bends a quarter further out.</summary>
    public void SetCutSize()
    {
        if (cut == null || grassActor == null)
        {
            return;
        }
        var r = 0.8f + (0.1f * UpgradeMgr.Instance.GetGrassCutterSizeLevel());
        cut.Resize(r);
        grassActor.Resize(1.25f * r);
    }

    public void SetBasketEffect() =>
        ParticleMgr.Instance.CreateParticle(ParticleType.ef_Upgrade, roleProxy.BasketEffect, Vector3.Zero, Vector3.Zero);

    public void SetSpeedEffect()
    {
        foreach (var shoe in roleProxy.ShoeEffectList)
        {
            ParticleMgr.Instance.CreateParticle(ParticleType.ef_Upgrade, shoe, Vector3.Zero, Vector3.Zero);
        }
    }

    /// <summary>The magnet widens the skin's collect sphere; when it ends the sphere returns to the cutter display's radius.</summary>
    public void SetMagnet(bool isReward)
    {
        if (skinCollectCollider == null || upgradeView == null)
        {
            return;
        }
        skinCollectCollider.radius = isReward ? rewardCollectSize : upgradeView.SphereCollider.radius;
    }

    public void SetPower(bool isReward)
    {
        if (skinGO == null)
        {
            Debug.LogError("SkinGO is null!");
            return;
        }
        Required.Child(skinGO, PowerUpPath).SetActive(isReward);
    }

    /// <summary>The work animation shows whether the machine is in grass.</summary>
    public void SetWork(bool isWork) => animatorWork.SetTrigger(isWork ? "Cut" : "Idle");

    private string AnimTrigger(int kind) => BodyTriggers[animID - 1][kind];

    // The other two triggers are cleared so a trigger set earlier cannot switch the body back.
    private void PlayBody(int kind)
    {
        for (var other = AnimIdle; other <= AnimCut; other++)
        {
            if (other != kind)
            {
                animator.ResetTrigger(AnimTrigger(other));
            }
        }
        animator.SetTrigger(AnimTrigger(kind));
    }

    /// <summary>The worn skin's cutter, collect sphere and cutter display become the machine's.</summary>
    private void TakeSkinParts(Transform skin)
    {
        skinGO = skin.gameObject;
        var cutTR = Required.Child(skin.gameObject, CutPath).transform;
        cut = cutTR.gameObject.GetComponent<BGGrassCutter>();
        grassActor = cutTR.gameObject.GetComponent<GrassBendActor>();
        upgradeView = Required.Child(skin.gameObject, UpgradePath).GetOrAddComponent<MachineUpgradeView>();
        var collect = Required.Child(skin.gameObject, CollectPath);
        skinCollect = new Subscriptions().OnTrigger(collect.GetOrAddComponent<TriggerProxy>(), OnEnAction);
        skinCollect.Register();
        skinCollectCollider = Required.Control<SphereCollider>(collect, string.Empty);
        skinCollectCollider.enabled = true;
        skinCollectCollider.radius = upgradeView.SphereCollider.radius;
        SetGrassLevel();
        SetCutSize();
    }
}
