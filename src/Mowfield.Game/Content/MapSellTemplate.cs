using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>
/// The sell point of a level, "MapSell" of pool group "Env", and its two looks "lock" and "unlock": a hay press on
/// a pad whose trigger is on the station layer. Its body and roof ("machine/ChamferBox004" and ".../Loft004") take the
/// look; the sign "sqFull" stands over it while it is closed, "txt" says "SELL" or "WAIT DONE", the gauge "Fill"
/// counts a cool-down down, and straw flies from its chute while it works.
/// </summary>
public static class MapSellTemplate
{
    public const float PadSize = 3f;
    public const float GaugeLength = 2f;

    // Boards over the press lean back to face the camera, which looks down at about 58°.
    private static readonly Vector3 FacingCamera = new(55f, 0f, 0f);

    public static readonly Color Unlocked = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Locked = new(0.42f, 0.42f, 0.46f);

    private static readonly Color Pad = new(0.82f, 0.72f, 0.45f);
    private static readonly Color Metal = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Closed = new(0.85f, 0.18f, 0.15f);

    public static Material BuildMaterial(string name, Color color) => new(name) { color = color };

    public static GameObject Build()
    {
        var go = new GameObject(MapSellView.Template) { layer = GameLayers.Station };
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.5f, 0f);
        trigger.size = new Vector3(PadSize, 1f, PadSize);
        var root = go.transform;
        Shapes.Part("Pad", root, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(PadSize, 0.04f, PadSize), Pad);
        Shapes.Node(BoatShopItemView.PlayerPosPath, root, new Vector3(0f, 0.08f, 0f));
        var camera = Shapes.Node(BoatShopItemView.CameraPosPath, root, new Vector3(0f, 7f, -6f));
        camera.transform.localEulerAngles = new Vector3(45f, 0f, 0f);
        BuildMachine(root);
        BuildSign(root);
        BuildGauge(root);
        var label = Shapes.Node("txt", root, new Vector3(0f, 3.1f, 1.2f));
        var text = label.AddComponent<TextMesh>();
        text.text = MapSellView.SellText;
        text.fontSize = 40;
        text.characterSize = 0.012f;
        return go;
    }

    // The press: a box body with a funnel roof at the back of the pad; hay flies into the funnel.
    private static void BuildMachine(Transform root)
    {
        var machine = Shapes.Node("machine", root, new Vector3(0f, 0f, 1.2f));
        var animator = machine.AddComponent<Animator>();
        animator.enabled = false;
        var body = Shapes.Part("ChamferBox004", machine.transform, PrimitiveType.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 0.9f), Locked);
        var roof = Shapes.Part("Loft004", body.transform, PrimitiveType.Cone, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.5f, 1f), Locked);
        roof.transform.localEulerAngles = new Vector3(180f, 0f, 0f);
        var wheel = Shapes.Part("Wheel", machine.transform, PrimitiveType.Cylinder, new Vector3(1.05f, 0.6f, 0f), new Vector3(0.7f, 0.06f, 0.7f), Metal);
        wheel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        Shapes.Motion(wheel, animator, null, spin: 360f);
        Shapes.Motion(body, animator, null, spin: 0f, bob: 0.03f).bobFrequency = 6f;
        Shapes.Node(BoatShopSellView.CollectPath, root, new Vector3(0f, 2.1f, 1.2f));
        var straw = Shapes.Node("Straw", machine.transform, new Vector3(-1.1f, 0.7f, 0f));
        straw.transform.localEulerAngles = new Vector3(0f, 0f, 70f);
        var ps = straw.AddComponent<ParticleSystem>();
        ps.startLifetime = 0.5f;
        ps.startSpeed = 2.5f;
        ps.startSize = 0.08f;
        ps.gravity = 6f;
        ps.shapeAngle = 30f;
        ps.startColor = new MinMaxColor(new Color(0.95f, 0.85f, 0.4f), new Color(0.8f, 0.6f, 0.2f));
        ps.emission.rateOverTime = 30f;
        ps.emission.enabled = false;
    }

    private static void BuildSign(Transform root)
    {
        var sign = Shapes.Node("sqFull", root, new Vector3(-0.55f, 2.2f, 0.9f));
        sign.transform.localEulerAngles = FacingCamera;
        Shapes.Part("Board", sign.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.05f), Closed);
        Shapes.Part("Bar", sign.transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(0.5f, 0.13f, 0.02f), Color.white);
    }

    // The logic fills an image; the gauge proxy turns it into the length of a 3-D bar over the press.
    private static void BuildGauge(Transform root)
    {
        var fill = Shapes.Node("Fill", root, new Vector3(0f, 1.5f, -0.2f));
        fill.transform.localEulerAngles = FacingCamera;
        Shapes.Part("Track", fill.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(GaugeLength + 0.12f, 0.36f, 0.04f), new Color(0.1f, 0.1f, 0.12f));
        var bar = Shapes.Part("Bar", fill.transform, PrimitiveType.Cube, new Vector3(0f, 0f, -0.03f), new Vector3(GaugeLength, 0.26f, 0.03f), new Color(0.35f, 0.85f, 0.3f));
        var image = Shapes.Node("bgFill", fill.transform, Vector3.Zero);
        var gaugeImage = Shapes.Node("fill", image.transform, Vector3.Zero).AddComponent<Image>();
        gaugeImage.type = ImageType.Filled;
        fill.AttachComponent(new GaugeBarProxy { Fill = gaugeImage, Bar = bar.transform, FullLength = GaugeLength });
        fill.SetActive(false);
    }
}
