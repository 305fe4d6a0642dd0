using Mowfield.Engine.Rendering;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>
/// The boat ("boat" of pool group "Shop"): a white hull with a red band and a pointed bow, a plank deck with the
/// ground the machine drives on, a rail round the sides and back, a mast with a flag, the stand spot "PlayerTR"
/// and the camera pose "CameraPos". The stations are templates of their own, placed on it at start-up.
/// </summary>
public static class BoatTemplate
{
    private const float HullDepth = 0.9f;
    private const float WalkwayGap = BoatLayout.RailGapHalfWidth;

    private static readonly Color HullWhite = new(0.93f, 0.93f, 0.96f);
    private static readonly Color HullRed = new(0.78f, 0.16f, 0.14f);
    private static readonly Color DeckWood = new(0.74f, 0.54f, 0.32f);
    private static readonly Color DarkWood = new(0.5f, 0.34f, 0.2f);

    public static GameObject Build()
    {
        var go = new GameObject(BoatMgr.BoatName);
        var root = go.transform;
        var min = BoatLayout.DeckMin;
        var max = BoatLayout.DeckMax;
        var centre = new Vector3((min.X + max.X) * 0.5f, 0f, (min.Y + max.Y) * 0.5f);
        var width = max.X - min.X + 0.4f;
        var depth = max.Y - min.Y + 0.4f;
        Hull(root, centre, width, depth);
        Deck(root, centre, width, depth);
        var ground = Shapes.Node("DeckGround", root, new Vector3(centre.X, BoatLayout.DeckHeight, centre.Z));
        GameLayers.AddGround(ground, Vector3.Zero, max - min);
        Rail(root, min, max);
        // On the bow, clear of the stations and of the view onto them.
        Mast(root, new Vector3(max.X + 0.9f, 0f, centre.Z));
        Shapes.Node(BoatMgr.PlayerTRPath, root, BoatLayout.PlayerSpot);
        var camera = Shapes.Node(BoatMgr.CameraPosPath, root, BoatLayout.CameraPosition);
        camera.transform.localEulerAngles = BoatLayout.CameraAngles;
        return go;
    }

    private static void Hull(Transform root, Vector3 centre, float width, float depth)
    {
        var y = -HullDepth * 0.5f;
        Shapes.Part("Hull", root, PrimitiveType.Cube, centre + new Vector3(0f, y, 0f), new Vector3(width, HullDepth, depth), HullWhite);
        Shapes.Part("HullBand", root, PrimitiveType.Cube, centre + new Vector3(0f, y - 0.1f, 0f), new Vector3(width + 0.05f, 0.25f, depth + 0.05f), HullRed);
        // A square turned half a right angle, centred on the hull's end, makes the pointed bow.
        var side = depth / MathF.Sqrt(2f);
        var bow = centre + new Vector3(width * 0.5f, 0f, 0f);
        Shapes.Part("Bow", root, PrimitiveType.Cube, bow + new Vector3(0f, y, 0f), new Vector3(side, HullDepth, side), HullWhite)
            .transform.localEulerAngles = new Vector3(0f, 45f, 0f);
        Shapes.Part("BowBand", root, PrimitiveType.Cube, bow + new Vector3(0f, y - 0.1f, 0f), new Vector3(side + 0.04f, 0.25f, side + 0.04f), HullRed)
            .transform.localEulerAngles = new Vector3(0f, 45f, 0f);
    }

    private static void Deck(Transform root, Vector3 centre, float width, float depth)
    {
        Shapes.Part("Deck", root, PrimitiveType.Cube, centre + new Vector3(0f, 0.03f, 0f), new Vector3(width - 0.2f, 0.1f, depth - 0.2f), DeckWood);
        var side = (depth - 0.2f) / MathF.Sqrt(2f);
        Shapes.Part("BowDeck", root, PrimitiveType.Cube, centre + new Vector3(width * 0.5f, 0.03f, 0f), new Vector3(side, 0.1f, side), DeckWood)
            .transform.localEulerAngles = new Vector3(0f, 45f, 0f);
        for (var i = 1; i < 6; i++)
        {
            var z = centre.Z - (depth * 0.5f) + (i * depth / 6f);
            Shapes.Part("Seam", root, PrimitiveType.Cube, new Vector3(centre.X, 0.085f, z), new Vector3(width - 0.3f, 0.01f, 0.04f), DarkWood);
        }
    }

    // Round the back and both ends, with a gap on the land side where the walkway starts.
    private static void Rail(Transform root, Vector2 min, Vector2 max)
    {
        var back = min.Y - 0.1f;
        Shapes.Part("RailBack", root, PrimitiveType.Cube, new Vector3((min.X + max.X) * 0.5f, 0.55f, back), new Vector3(max.X - min.X, 0.08f, 0.08f), HullWhite);
        Shapes.Part("RailStern", root, PrimitiveType.Cube, new Vector3(min.X - 0.1f, 0.55f, (min.Y + max.Y) * 0.5f), new Vector3(0.08f, 0.08f, max.Y - min.Y), HullWhite);
        for (var i = 0; i <= 8; i++)
        {
            var x = min.X + (i * (max.X - min.X) / 8f);
            Shapes.Part("RailPost", root, PrimitiveType.Cylinder, new Vector3(x, 0.3f, back), new Vector3(0.08f, 0.25f, 0.08f), HullWhite);
        }
        var length = max.X - WalkwayGap;
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Part("RailFront", root, PrimitiveType.Cube, new Vector3(side * (WalkwayGap + max.X) * 0.5f, 0.55f, max.Y + 0.1f), new Vector3(length, 0.08f, 0.08f), HullWhite);
        }
        Shapes.Part("Lifebuoy", root, PrimitiveType.Cylinder, new Vector3(min.X + 0.2f, 0.5f, back - 0.05f), new Vector3(0.45f, 0.05f, 0.45f), new Color(1f, 0.45f, 0.1f))
            .transform.localEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static void Mast(Transform root, Vector3 at)
    {
        Shapes.Part("Mast", root, PrimitiveType.Cylinder, at + new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 1.6f, 0.14f), DarkWood);
        Shapes.Part("Flag", root, PrimitiveType.Cube, at + new Vector3(0.45f, 2.85f, 0f), new Vector3(0.8f, 0.5f, 0.03f), HullRed);
    }
}
