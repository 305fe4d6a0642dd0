using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Player;

namespace Mowfield.Game.Content;

/// <summary>
/// The machine ("Player" of pool group "Role"): the work and body animators, the collect sphere, the ground probe
/// ahead of the wheels, the basket with its full marker, one model per skin row and one per pet row.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string Group = "Role";
    public const string PlayerTag = "Player";

    /// <summary>How far ahead of the machine the probe looks for ground, so it stops before the edge.</summary>
    public const float ProbeAhead = 0.9f;

    public const float CollectRadius = 0.9f;

    public const string BodyPath = "Body";

    /// <summary>Radius of the machine's body sphere, which meets the stations, the walkway and fruit.</summary>
    public const float BodyRadius = 0.5f;

    /// <summary>The machine's length, from the back of its basket to the front of its blades.</summary>
    public const float Length = 1.8f;

    public static readonly Color BasketColor = new(0.62f, 0.42f, 0.2f);
    public static readonly Color BasketRewardColor = new(1f, 0.8f, 0.15f);

    public const string FullLabel = "FULL";
    private static readonly Color FullHeapColor = new(0.96f, 0.8f, 0.36f);
    private static readonly Color FullLabelColor = new(0.95f, 0.15f, 0.1f);

    public static GameObject Build()
    {
        var go = new GameObject(Name);
        // One moving body: its spheres meet hay and ground, never one another.
        go.AddComponent<Rigidbody>();
        var work = Shapes.Node("animWork", go.transform, Vector3.Zero);
        work.AddComponent<Animator>().Play("Idle");
        var root = Shapes.Node("Root", work.transform, Vector3.Zero);
        root.layer = GameLayers.Machine;
        root.tag = PlayerTag;
        root.AddComponent<Animator>().Play("Idle1");
        root.AddComponent<SphereCollider>().radius = CollectRadius;
        root.AddComponent<TriggerProxy>();
        BuildProbe(root.transform);
        BuildBody(root.transform);
        BuildBasket(root.transform);
        var role = root.AttachComponent(new RoleProxy
        {
            SkinTR = Shapes.Node("Skins", root.transform, Vector3.Zero).transform,
            HatTR = Shapes.Node("Pets", root.transform, new Vector3(0f, 0.95f, 0.1f)).transform,
            BasketEffect = Shapes.Node("BasketEffect", root.transform, new Vector3(0f, 0.9f, -0.55f)).transform,
            ShoeEffectList =
            [
                Shapes.Node("ShoeLeft", root.transform, new Vector3(-0.45f, 0.1f, 0f)).transform,
                Shapes.Node("ShoeRight", root.transform, new Vector3(0.45f, 0.1f, 0f)).transform,
            ],
        });
        foreach (var skin in RefShopSkin.CacheMap.Values)
        {
            SkinModels.Build(role.SkinTR, skin.ShopSkinID).SetActive(false);
        }
        foreach (var pet in RefShopPet.CacheMap.Values)
        {
            PetModels.Build(role.HatTR, pet.ShopPetID).SetActive(false);
        }
        return go;
    }

    private static void BuildProbe(Transform root)
    {
        var probe = Shapes.Node(PlayerItemView.RayPath, root, new Vector3(0f, 0f, ProbeAhead));
        probe.layer = GameLayers.Probe;
        probe.AddComponent<SphereCollider>().radius = 0.15f;
        probe.AddComponent<TriggerProxy>();
    }

    // The collect spheres close while the basket is full; the body stays, so a full machine can still sell.
    private static void BuildBody(Transform root)
    {
        var body = Shapes.Node(BodyPath, root, new Vector3(0f, BodyRadius, 0f));
        body.layer = GameLayers.Body;
        body.tag = PlayerTag;
        body.AddComponent<SphereCollider>().radius = BodyRadius;
    }

    private static void BuildBasket(Transform root)
    {
        var bip = Shapes.Node("Bip001", root, Vector3.Zero);
        var pelvis = Shapes.Node("Bip001 Pelvis", bip.transform, new Vector3(0f, 0.45f, 0f));
        // Unscaled, so the hay stacked in it keeps its size; the tray is a mesh around the stacking slots.
        var basket = Shapes.Node("basket", pelvis.transform, new Vector3(0.06f, -0.05f, -1.05f));
        var mr = basket.AddComponent<MeshRenderer>();
        mr.mesh = Shapes.BoxMesh(new Vector3(-0.34f, -0.14f, 0.08f), new Vector3(0.22f, 0.02f, 0.72f));
        mr.sharedMaterial = new Material("basket") { color = BasketColor };
        var anim = basket.AddComponent<Animator>();
        anim.Play("Idle");
        // The reward look: the basket bounces while the power-up lets it take any load.
        Shapes.Motion(basket, anim, "Reward", spin: 0f, bob: 0.06f);
        // Full: a heap of straw standing proud of the basket, stretched with the load, under a red "FULL".
        var full = Shapes.Node("Full", basket.transform, new Vector3(-0.06f, 0.3f, 0.4f));
        Shapes.Part("Heap", full.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.62f, 0.42f, 1.15f), FullHeapColor);
        var label = Shapes.Node("Label", full.transform, new Vector3(0f, 0.75f, 0f)).AddComponent<TextMesh>();
        label.text = FullLabel;
        label.color = FullLabelColor;
        label.characterSize = 0.07f;
        label.anchor = TextAnchor.LowerCenter;
        full.SetActive(false);
    }
}
