using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>
/// The five station templates "shopUpgrade" … "shopPet" of pool group "Shop": a coloured pad with its trigger on
/// the station layer, the stand spot "PlayerPos" on the pad, the camera pose "CameraPos", a caption standing over the
/// pad and a prop that says what the station does; the sell dock has the hopper "Collect" that hay flies into.
/// Props stand beside the pad on the side away from the camera and the deck's middle, so they hide neither the
/// machine on the pad nor the way to another station.
/// </summary>
public static class StationTemplates
{
    /// <summary>Side of a station's square trigger.</summary>
    public const float TriggerSize = BoatLayout.StationSize - (2f * (PlayerTemplate.BodyRadius + BoatLayout.EntryDepth));

    private const float PadHeight = 0.1f;
    // The caption stands low on the pad's near edge, so from the camera it sits under its own pad and over no other.
    private static readonly Vector3 CaptionSpot = new(0f, 0.3f, -0.95f);

    private static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Metal = new(0.55f, 0.58f, 0.62f);

    public static GameObject Build(BoatShopType type)
    {
        var station = BoatLayout.Of(type);
        var go = new GameObject(BoatShopItemView.TemplateName(type)) { layer = GameLayers.Station };
        go.transform.localPosition = station.Position;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, BoatLayout.StationHeight * 0.5f, 0f);
        trigger.size = new Vector3(TriggerSize, BoatLayout.StationHeight, TriggerSize);
        var root = go.transform;
        Pad(root, station.Color);
        Shapes.Node(BoatShopItemView.PlayerPosPath, root, new Vector3(0f, BoatLayout.DeckHeight, 0f));
        var camera = Shapes.Node(BoatShopItemView.CameraPosPath, root, type == BoatShopType.Next ? BoatLayout.RevealCameraOffset : BoatLayout.StationCameraOffset);
        camera.transform.localEulerAngles = type == BoatShopType.Next ? MainCameraFactory.StartAngles : BoatLayout.StationCameraAngles;
        Caption(root, station.Caption);
        switch (type)
        {
            case BoatShopType.Upgrade:
                Workbench(root, new Vector3(-1.1f, 0f, 0.2f));
                break;
            case BoatShopType.Sell:
                Hopper(root, new Vector3(1.15f, 0f, 0.75f), station.Color);
                break;
            case BoatShopType.Next:
                Signpost(root, new Vector3(1.05f, 0f, 0.3f), station.Color);
                RevealCaption(root);
                break;
            case BoatShopType.Skin:
                PaintPots(root, new Vector3(1.1f, 0f, 0f));
                break;
            case BoatShopType.Pet:
                Kennel(root, new Vector3(-1.1f, 0f, 0f), station.Color);
                break;
        }
        return go;
    }

    // A rim in a darker shade around the station's colour, flush with the deck.
    private static void Pad(Transform root, Color color)
    {
        var size = BoatLayout.StationSize;
        Shapes.Part("PadRim", root, PrimitiveType.Cube, new Vector3(0f, PadHeight - 0.03f, 0f), new Vector3(size, 0.04f, size), Color.Lerp(color, Color.black, 0.35f));
        Shapes.Part("Pad", root, PrimitiveType.Cube, new Vector3(0f, PadHeight - 0.02f, 0f), new Vector3(size - 0.3f, 0.04f, size - 0.3f), color);
    }

    private static void Caption(Transform root, string caption)
    {
        var label = Shapes.Node(BoatShopItemView.CaptionPath, root, CaptionSpot);
        var text = label.AddComponent<TextMesh>();
        text.text = caption;
        text.fontSize = 40;
        text.characterSize = 0.011f;
        text.color = Color.white;
    }

    // Over the pad, in the middle of the tour's picture, while the camera holds on the newly shown station.
    private static void RevealCaption(Transform root)
    {
        var text = Shapes.Node(BoatShopNextView.RevealCaptionPath, root, new Vector3(0f, BoatLayout.RevealCaptionHeight, 0f)).AddComponent<TextMesh>();
        text.text = "NEW: MAP";
        text.fontSize = 40;
        text.characterSize = 0.012f;
        text.anchor = TextAnchor.LowerCenter;
        text.color = new Color(1f, 0.92f, 0.3f);
    }

    // Hay flies to the mouth of the hopper and is gone. It stands behind the dock, seen from the camera, so it never
    // stands between the camera and a machine selling on the pad.
    private static void Hopper(Transform root, Vector3 at, Color color)
    {
        Shapes.Part("HopperLeg", root, PrimitiveType.Cylinder, at + new Vector3(0f, 0.5f, 0f), new Vector3(0.35f, 0.5f, 0.35f), Metal);
        Shapes.Part("HopperBody", root, PrimitiveType.Cylinder, at + new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 0.35f, 0.9f), color);
        Shapes.Part("HopperMouth", root, PrimitiveType.Cylinder, at + new Vector3(0f, 1.62f, 0f), new Vector3(1.05f, 0.04f, 1.05f), Color.Lerp(color, Color.black, 0.3f));
        Shapes.Part("Crate", root, PrimitiveType.Cube, at + new Vector3(0f, 0.2f, -0.8f), new Vector3(0.5f, 0.4f, 0.5f), Wood);
        Shapes.Node(BoatShopSellView.CollectPath, root, at + new Vector3(0f, 1.7f, 0f));
    }

    private static void Workbench(Transform root, Vector3 at)
    {
        Shapes.Part("BenchTop", root, PrimitiveType.Cube, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.1f, 1.1f), Wood);
        Shapes.Part("BenchLegs", root, PrimitiveType.Cube, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.5f, 0.9f), Color.Lerp(Wood, Color.black, 0.3f));
        Shapes.Part("Anvil", root, PrimitiveType.Cube, at + new Vector3(0f, 0.78f, 0.2f), new Vector3(0.3f, 0.25f, 0.5f), Metal);
        var wrench = Shapes.Part("Wrench", root, PrimitiveType.Cube, at + new Vector3(0f, 0.68f, -0.35f), new Vector3(0.08f, 0.04f, 0.45f), new Color(0.85f, 0.2f, 0.2f));
        wrench.transform.localEulerAngles = new Vector3(0f, 35f, 0f);
    }

    private static void Signpost(Transform root, Vector3 at, Color color)
    {
        Shapes.Part("Post", root, PrimitiveType.Cylinder, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.6f, 0.12f), Wood);
        Shapes.Part("Board", root, PrimitiveType.Cube, at + new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.5f, 0.06f), new Color(0.95f, 0.9f, 0.7f));
        Shapes.Part("Route", root, PrimitiveType.Cube, at + new Vector3(0f, 1.1f, -0.04f), new Vector3(0.35f, 0.06f, 0.02f), color);
    }

    private static void PaintPots(Transform root, Vector3 at)
    {
        Color[] paints = [new(0.9f, 0.2f, 0.25f), new(0.2f, 0.75f, 0.35f), new(0.25f, 0.45f, 0.95f)];
        for (var i = 0; i < paints.Length; i++)
        {
            var spot = at + new Vector3(0f, 0.22f, (i - 1) * 0.4f);
            Shapes.Part("Pot", root, PrimitiveType.Cylinder, spot, new Vector3(0.32f, 0.22f, 0.32f), Metal);
            Shapes.Part("Paint", root, PrimitiveType.Cylinder, spot + new Vector3(0f, 0.23f, 0f), new Vector3(0.28f, 0.02f, 0.28f), paints[i]);
        }
    }

    private static void Kennel(Transform root, Vector3 at, Color color)
    {
        Shapes.Part("Kennel", root, PrimitiveType.Cube, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.55f, 0.7f), color);
        Shapes.Part("KennelRoof", root, PrimitiveType.Cone, at + new Vector3(0f, 0.85f, 0f), new Vector3(0.75f, 0.4f, 0.85f), new Color(0.55f, 0.2f, 0.15f));
        Shapes.Part("Bowl", root, PrimitiveType.Cylinder, at + new Vector3(0.35f, 0.06f, -0.55f), new Vector3(0.3f, 0.05f, 0.3f), Metal);
    }
}
