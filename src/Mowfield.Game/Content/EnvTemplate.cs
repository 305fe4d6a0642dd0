/*
 * Builds a single "Env" object whose children are the sea, shore, walkway, trees and rocks, and
 * returns it with no parent set. Scenery goes through one helper that gives a part a mesh and a
 * colour but no collider, so nothing drawn here can be driven on or touched. The walkway alone
 * adds two invisible boxes: a ground trigger the machine's probe needs to move, and a station
 * trigger that carries the bridge component. Positions are local to the root and share the boat's
 * coordinates, so the walkway must keep matching the deck's height and edge.
 */
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>
/// The world around the levels: the sea the boat floats on, the walkway from the boat to the field, the shore and
/// some scenery on both sides, laid out to read well from the camera behind and above the machine.
/// </summary>
public static class EnvTemplate
{
    /// <summary>Where the machine starts, on the boat's deck.</summary>
    public static readonly Vector3 Spawn = BoatLayout.PlayerSpot;

    /// <summary>
    /// Planks, ground trigger, posts and bridge trigger all take their width from this, so they
    /// widen together.
    /// </summary>
    public const float WalkwayHalfWidth = 1.5f;

    /// <summary>The walkway's planks run from the boat's deck onto the field.</summary>
    public const float WalkwayStartZ = 3.2f;
    public const float WalkwayEndZ = 10.6f;

    /// <summary>The walkway's trigger covers its boat end, up to <see cref="BridgeProxy.BoatSideZ"/>.</summary>
    public const float BridgeStartZ = 3.4f;

    public static GameObject Build()
    {
        var env = new GameObject("Env");
        Add(env, "Sea", PrimitiveType.Plane, new Vector3(0f, -0.35f, 25f), new Vector3(30f, 1f, 20f), new Color(0.15f, 0.45f, 0.70f));
        Add(env, "Shore", PrimitiveType.Cube, new Vector3(0f, -0.25f, 32f), new Vector3(64f, 0.4f, 48f), new Color(0.85f, 0.78f, 0.55f));
        Walkway(env);
        for (var i = 0; i < 8; i++)
        {
            // Even trees stand left, odd ones right, while i % 3 varies distance and size: tree 2
            // lands at x = -31, z = 24, size 1.5. The shore reaches x = ±32 and z = 8 to 56, so
            // every trunk stands on it.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (28f + (i % 3 * 1.5f));
            var z = 14f + (i * 5f);
            Tree(env, new Vector3(x, 0f, z), 1f + (i % 3 * 0.25f));
        }
        Add(env, "Rock", PrimitiveType.Sphere, new Vector3(-7f, -0.2f, 5f), new Vector3(1.4f, 0.8f, 1.2f), new Color(0.55f, 0.55f, 0.58f));
        Add(env, "Rock", PrimitiveType.Sphere, new Vector3(7f, -0.25f, 6f), new Vector3(1.8f, 0.9f, 1.5f), new Color(0.50f, 0.50f, 0.54f));
        return env;
    }

    private static void Walkway(GameObject env)
    {
        var length = WalkwayEndZ - WalkwayStartZ;
        var middle = (WalkwayStartZ + WalkwayEndZ) * 0.5f;
        Add(env, "Walkway", PrimitiveType.Cube, new Vector3(0f, 0.03f, middle), new Vector3(WalkwayHalfWidth * 2f, 0.1f, length), new Color(0.55f, 0.38f, 0.22f));
        var ground = new GameObject("WalkwayGround");
        ground.transform.SetParent(env.transform, false);
        // AddGround puts the box's top at this object's height, so the walkway's ground is level
        // with the deck's.
        ground.transform.localPosition = new Vector3(0f, BoatLayout.DeckHeight, middle);
        GameLayers.AddGround(ground, Vector3.Zero, new Vector2(WalkwayHalfWidth * 2f, length));
        for (var z = WalkwayStartZ + 0.6f; z < WalkwayEndZ - 2f; z += 1.6f)
        {
            Add(env, "Post", PrimitiveType.Cylinder, new Vector3(-WalkwayHalfWidth, -0.3f, z), new Vector3(0.2f, 0.4f, 0.2f), new Color(0.40f, 0.27f, 0.15f));
            Add(env, "Post", PrimitiveType.Cylinder, new Vector3(WalkwayHalfWidth, -0.3f, z), new Vector3(0.2f, 0.4f, 0.2f), new Color(0.40f, 0.27f, 0.15f));
        }
        var bridge = new GameObject("Bridge") { layer = GameLayers.Station };
        bridge.transform.SetParent(env.transform, false);
        bridge.transform.localPosition = new Vector3(0f, 0f, (BridgeStartZ + BridgeProxy.BoatSideZ) * 0.5f);
        var trigger = bridge.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // The object sits at height 0, so raising the centre by half the height makes the box
        // stand on 0 instead of straddling it.
        trigger.center = new Vector3(0f, BoatLayout.StationHeight * 0.5f, 0f);
        trigger.size = new Vector3(WalkwayHalfWidth * 2f, BoatLayout.StationHeight, BridgeProxy.BoatSideZ - BridgeStartZ);
        bridge.AddComponent<BridgeProxy>();
    }

    private static void Tree(GameObject env, Vector3 at, float size)
    {
        // Centre height and scale both grow with size, so a larger tree keeps its foot at the same
        // level.
        Add(env, "Trunk", PrimitiveType.Cylinder, at + new Vector3(0f, 0.8f * size, 0f), new Vector3(0.4f, 0.8f, 0.4f) * size, new Color(0.45f, 0.30f, 0.18f));
        Add(env, "Crown", PrimitiveType.Cone, at + new Vector3(0f, 2.6f * size, 0f), new Vector3(2.4f, 2.6f, 2.4f) * size, new Color(0.18f, 0.50f, 0.22f));
    }

    private static void Add(GameObject parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.primitive = shape;
        renderer.sharedMaterials = [new Material(name) { color = color }];
    }
}
