/*
 * Builds the model of one machine skin from primitive shapes, with the look worked out from the
 * skin id alone. Build turns the id into an index, which picks colours, body style and flag, while
 * the id itself decides between wheels and legs. It then adds the working parts at the front,
 * under node names taken from PlayerItemView and BladeItemView. Wheels and legs move with the
 * Animator on the parent of the skins node, which must exist before Build is called; each blade
 * set and its ring bring Animators of their own. The numbers of blade sets and teeth come from the
 * upgrade table, so that table has to be loaded first or the fallback counts are used.
 */
using System.Globalization;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Player;

namespace Mowfield.Game.Content;

/// <summary>
/// One machine model per skin row: its own colour and body, wheels (first skins) or legs (the walkers from
/// skin 1004 on), and at the front the cutter, the blade sets of the cutter display, the collect sphere and the
/// power-up glow.
/// </summary>
public static class SkinModels
{
    /// <summary>
    /// Local z of the cutter and of the blade sets, which keeps the drawn blades over the spot that
    /// cuts. The collect sphere sits at half of it, 0.375.
    /// </summary>
    public const float CutterAhead = 0.75f;

    // Degrees a second of the blades at spin level 0, and of the wheels while driving.
    private const float BladeSpin = 900f;
    /// <summary>
    /// One full turn a second while walking; BuildWheels uses 0.6 of it, 216 degrees, while
    /// cutting.
    /// </summary>
    private const float WheelSpin = 360f;

    /// <summary>
    /// An id below this one is mirrored by LookIndex rather than giving a negative index: 1000 gets
    /// look 1, the same as 1002.
    /// </summary>
    public const int FirstID = 1001;

    /// <summary>The look number of a skin: 0 for the first skin id, then one per id.</summary>
    public static int LookIndex(int skinID) => Math.Abs(skinID - FirstID);

    /// <summary>
    /// Each index moves the hue on by a ninth, so nine skins in a row get different colours. The
    /// float divisor matters: with whole numbers every index below 9 would give 0.
    /// </summary>
    public static Color BodyColour(int index) => Shapes.Hue(index / 9f);

    public static Color TrimColour(int index) => Color.Lerp(BodyColour(index), Color.black, 0.45f);

    /// <summary>
    /// Half a turn away from the body's hue, so the flag stands out. From index 5 on the value
    /// passes 1 (5 / 9 + 0.5 ≈ 1.06), which Hue has to accept.
    /// </summary>
    public static Color FlagColour(int index) => Shapes.Hue((index / 9f) + 0.5f);

    public static Color LegColour(int index) => Color.Lerp(BodyColour(index), Color.white, 0.3f);

    /// <summary>Which of the three body styles: 0 a box, 1 a capsule, 2 a drum with a bumper.</summary>
    public static int BodyStyle(int index) => index % 3;

    /// <summary>
    /// True for odd looks, such as skins 1002 and 1004. This and BodyStyle expect an index of 0 or
    /// more, as LookIndex gives: -1 % 2 is -1 in C#, which would mean no flag.
    /// </summary>
    public static bool HasFlag(int index) => index % 2 == 1;

    /// <summary>The first skins roll on wheels; the later ones walk.</summary>
    public static bool HasWheels(int skinID) => skinID < PlayerItemView.SecondAnimSkin;

    /// <summary>
    /// Skin 1002, for example, has index 1 and so gets the capsule body and a flag.
    /// </summary>
    public static GameObject Build(Transform skins, int skinID)
    {
        var index = LookIndex(skinID);
        var skin = Shapes.Node("Skin" + skinID.ToString(CultureInfo.InvariantCulture), skins, Vector3.Zero);
        // The caller must have placed the skins node under an object with an Animator, as nothing
        // is checked here. All skins below that object take their walking and cutting states from
        // it.
        var body = skins.parent!.gameObject.GetComponent<Animator>()!;
        var colour = BodyColour(index);
        BuildBody(skin.transform, index, colour);
        if (HasWheels(skinID))
        {
            BuildWheels(skin.transform, body);
        }
        else
        {
            BuildLegs(skin.transform, body, LegColour(index));
        }
        BuildCutter(skin.transform);
        BuildUpgrade(skin.transform);
        BuildCollect(skin.transform);
        BuildPowerUp(skin.transform);
        return skin;
    }

    private static void BuildBody(Transform skin, int index, Color colour)
    {
        var dark = TrimColour(index);
        // Three body styles take turns, so neighbouring skins differ in shape as well as colour.
        switch (BodyStyle(index))
        {
            case 0:
                Shapes.Part("Chassis", skin, PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.3f, 1.1f), colour);
                break;
            case 1:
                Shapes.Part("Chassis", skin, PrimitiveType.Capsule, new Vector3(0f, 0.4f, 0f), new Vector3(0.75f, 0.35f, 1.15f), colour);
                break;
            // Index 2, 5, 8 and so on; the only style made of two parts.
            default:
                Shapes.Part("Chassis", skin, PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.85f, 0.2f, 0.85f), colour);
                Shapes.Part("Bumper", skin, PrimitiveType.Cube, new Vector3(0f, 0.3f, 0.45f), new Vector3(0.9f, 0.15f, 0.2f), dark);
                break;
        }
        Shapes.Part("Seat", skin, PrimitiveType.Cube, new Vector3(0f, 0.62f, -0.15f), new Vector3(0.4f, 0.25f, 0.35f), dark);
        // This is the steering wheel, tilted towards the seat; the wheels on the ground are the
        // "WheelAxle" nodes.
        Shapes.Part("Wheel", skin, PrimitiveType.Cylinder, new Vector3(0f, 0.82f, 0.15f), new Vector3(0.3f, 0.03f, 0.3f), Color.black)
            .transform.localEulerAngles = new Vector3(60f, 0f, 0f);
        if (HasFlag(index))
        {
            Shapes.Part("Pole", skin, PrimitiveType.Cylinder, new Vector3(0.3f, 0.9f, -0.35f), new Vector3(0.04f, 0.5f, 0.04f), Color.white);
            Shapes.Part("Flag", skin, PrimitiveType.Cube, new Vector3(0.42f, 1.25f, -0.35f), new Vector3(0.25f, 0.16f, 0.02f), FlagColour(index));
        }
    }

    private static void BuildWheels(Transform skin, Animator body)
    {
        var tyre = new Color(0.12f, 0.12f, 0.12f);
        foreach (var (x, z) in new[] { (-0.45f, 0.35f), (0.45f, 0.35f), (-0.45f, -0.35f), (0.45f, -0.35f) })
        {
            // The axle node does the turning and the tyre below it keeps its own tilt of 90
            // degrees, which lays the cylinder on its side. Its height of 0.2 is the tyre's
            // radius, so the tyre just touches the ground.
            var wheel = Shapes.Node("WheelAxle", skin, new Vector3(x, 0.2f, z));
            Shapes.Part("Tyre", wheel.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.08f, 0.4f), tyre)
                .transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            // The hub sits on the outer face, so its side follows the sign of x. As a bar rather
            // than a disc, it makes the turning visible.
            Shapes.Part("Hub", wheel.transform, PrimitiveType.Cube, new Vector3(x > 0 ? 0.09f : -0.09f, 0f, 0f), new Vector3(0.04f, 0.3f, 0.06f), Color.white);
            Shapes.Motion(wheel, body, "Walk", WheelSpin, axis: Vector3.UnitX);
            Shapes.Motion(wheel, body, "Cut", WheelSpin * 0.6f, axis: Vector3.UnitX);
        }
    }

    private static void BuildLegs(Transform skin, Animator body, Color leg)
    {
        // Listed as diagonal pairs: front left with back right, then front right with back left.
        foreach (var (x, z) in new[] { (-0.35f, 0.35f), (0.35f, -0.35f), (0.35f, 0.35f), (-0.35f, -0.35f) })
        {
            var hip = Shapes.Node("Leg", skin, new Vector3(x, 0.15f, z));
            Shapes.Part("Shin", hip.transform, PrimitiveType.Capsule, Vector3.Zero, new Vector3(0.14f, 0.2f, 0.14f), leg);
            // The spin is 0, so a leg only bobs: higher and faster while walking than while
            // cutting.
            Shapes.Motion(hip, body, "Walk", 0f, bob: 0.1f).bobFrequency = 3f;
            Shapes.Motion(hip, body, "Cut", 0f, bob: 0.06f).bobFrequency = 2f;
        }
    }

    private static void BuildCutter(Transform skin)
    {
        var cut = Shapes.Node(PlayerItemView.CutPath, skin, new Vector3(0f, 0.1f, CutterAhead));
        // The processing type is set before the cutter is attached, and the size after it.
        cut.AttachComponent(new BGGrassCutter { ProcessingType = BGGrassProcessingType.Update }).Resize(0.8f);
        cut.AddComponent<GrassBendActor>();
    }

    private static void BuildUpgrade(Transform skin)
    {
        var upgrade = Shapes.Node(PlayerItemView.UpgradePath, skin, new Vector3(0f, 0.12f, CutterAhead));
        // Only its radius is read (the base of the collect radius); it takes no part in the trigger pass.
        var sphere = upgrade.AddComponent<SphereCollider>();
        sphere.radius = 0.8f;
        sphere.enabled = false;
        // One plain set and one for every two levels, rounded up: a top level of 4 gives 1 + 5 / 2
        // = 3 sets, and 5 gives 4. Without a table row there are 2.
        for (var variant = 0; variant < BladeVariants(); variant++)
        {
            BuildBladeSet(upgrade.transform, variant);
        }
    }

    private static void BuildBladeSet(Transform upgrade, int variant)
    {
        var set = Shapes.Node("Blade" + variant.ToString(CultureInfo.InvariantCulture), upgrade, Vector3.Zero);
        // An Animator for each set lets the blades turn whether the machine walks, cuts or stands.
        var spin = set.AddComponent<Animator>();
        spin.Play("Spin");
        var metal = variant switch
        {
            0 => new Color(0.75f, 0.75f, 0.78f),
            1 => new Color(0.95f, 0.75f, 0.2f),
            _ => new Color(0.3f, 0.85f, 0.95f),
        };
        var saw = Shapes.Node("saw", set.transform, Vector3.Zero);
        Shapes.Motion(saw, spin, null, BladeSpin);
        // Later sets are wider: 0.5, 0.62, 0.74. Bar, teeth and ring are all sized from this
        // value.
        var disc = 0.5f + (0.12f * variant);
        Shapes.Part("Disc", saw.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(disc, 0.03f, disc), metal);
        Shapes.Part("Bar", saw.transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, 0f), new Vector3(disc * 1.5f, 0.03f, 0.08f), metal);
        // The circle is divided by the full number of teeth, so their places stay the same however
        // many are shown.
        var teeth = Teeth();
        for (var i = 0; i < teeth; i++)
        {
            var angle = MathF.Tau * i / teeth;
            var r = (disc * 0.5f) + 0.06f;
            // Tooth 0 points straight ahead and the rest follow by angle: of 6 teeth, number 1
            // sits at 60 degrees. The added 45 degrees turns a corner of the cube outwards. The
            // number in the name starts at 0.
            Shapes.Part(BladeItemView.ToothMark + i.ToString(CultureInfo.InvariantCulture), saw.transform, PrimitiveType.Cube,
                new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r), new Vector3(0.1f, 0.04f, 0.1f), Color.Lerp(metal, Color.white, 0.5f))
                .transform.localEulerAngles = new Vector3(0f, angle * 180f / MathF.PI + 45f, 0f);
        }
        var ring = Shapes.Part(BladeItemView.CircleName, saw.transform, PrimitiveType.Cylinder, new Vector3(0f, -0.02f, 0f),
            new Vector3(disc + 0.5f, 0.01f, disc + 0.5f), new Color(1f, 0.35f, 0.2f, 0.45f));
        // The ring has its own Animator because its bobbing belongs to the state "Show", while it
        // starts in "Idle".
        var pulse = ring.AddComponent<Animator>();
        pulse.Play("Idle");
        Shapes.Motion(ring, pulse, "Show", 0f, bob: 0.05f).bobFrequency = 4f;
    }

    private static void BuildCollect(Transform skin)
    {
        var collect = Shapes.Node(PlayerItemView.CollectPath, skin, new Vector3(0f, 0.1f, CutterAhead * 0.5f));
        collect.layer = GameLayers.Machine;
        // The same 0.8 as the base radius in BuildUpgrade, but a separate number: changing one
        // leaves the other as it is. Unlike that sphere, this one stays enabled.
        collect.AddComponent<SphereCollider>().radius = 0.8f;
    }

    private static void BuildPowerUp(Transform skin)
    {
        var glow = Shapes.Part(PlayerItemView.PowerUpPath, skin, PrimitiveType.Sphere, new Vector3(0f, 0.4f, 0.1f),
            new Vector3(1.6f, 1.1f, 2.1f), new Color(1f, 0.9f, 0.2f, 0.3f));
        // Hidden until a power-up shows it; the see-through sphere is large enough to wrap the
        // whole body.
        glow.SetActive(false);
    }

    // One blade set per cutter variant the shape upgrade can reach: variant m shows at levels 2m − 1 and 2m.
    private static int BladeVariants() =>
        RefUpgrade.CacheMap.TryGetValue(Progression.UpgradeMgr.CutterShapeID, out var row) ? 1 + ((row.MaxLevel + 1) / 2) : 2;

    // The teeth level n shows n + 1 teeth, so the top level shows them all.
    private static int Teeth() =>
        RefUpgrade.CacheMap.TryGetValue(Progression.UpgradeMgr.CutterTeethID, out var row) ? row.MaxLevel + 1 : 6;
}
