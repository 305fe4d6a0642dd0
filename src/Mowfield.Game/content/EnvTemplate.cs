/*
 * Builds a single "Env" object whose children are the sea, shore, dock, posts, trees and rocks.
 * Build places everything under that root; Tree and Build both go through Add, which makes one
 * coloured primitive per call. Those primitives carry a renderer and no collider, so the machine
 * can drive only where the separate DockGround trigger lies. The dock constants drive the slab,
 * its trigger and the posts together, and Spawn has to stay within them.
 */
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>
/// The world around the levels: the sea, the dock from the machine's spawn spot to the field, the shore and some
/// scenery on both sides, laid out to read well from the camera behind and above the machine.
/// </summary>
public static class EnvTemplate
{
    /// <summary>Where the machine starts, on the dock (the boat moors here later).</summary>
    public static readonly Vector3 Spawn = new(0.03f, 0.082f, 1.69f);

    /// <summary>
    /// The slab, the walkable trigger and both post rows take their x from this, so changing it
    /// keeps them aligned.
    /// </summary>
    private const float DockHalfWidth = 1.6f;
    private const float DockStartZ = -1.5f;
    private const float DockEndZ = 10.5f;

    public static GameObject Build()
    {
        var env = new GameObject("Env");
        Add(env, "Sea", PrimitiveType.Plane, new Vector3(0f, -0.35f, 25f), new Vector3(30f, 1f, 20f), new Color(0.15f, 0.45f, 0.70f));
        Add(env, "Shore", PrimitiveType.Cube, new Vector3(0f, -0.25f, 32f), new Vector3(64f, 0.4f, 48f), new Color(0.85f, 0.78f, 0.55f));
        Add(env, "Dock", PrimitiveType.Cube, new Vector3(0f, -0.05f, (DockStartZ + DockEndZ) * 0.5f),
            new Vector3(DockHalfWidth * 2f, 0.1f, DockEndZ - DockStartZ), new Color(0.55f, 0.38f, 0.22f));
        // The trigger sits on its own unscaled node instead of the dock's slab, whose scale would
        // otherwise apply to the collider too. Both are centred at z 4.5 and 12 long.
        var walk = new GameObject("DockGround");
        walk.transform.SetParent(env.transform, false);
        walk.transform.localPosition = new Vector3(0f, 0f, (DockStartZ + DockEndZ) * 0.5f);
        ContentLayers.AddGround(walk, Vector3.Zero, new Vector2(DockHalfWidth * 2f, DockEndZ - DockStartZ));
        for (var i = 0; i < 6; i++)
        {
            // Posts stand at z -1, 1, 3, 5, 7 and 9, all within the dock's -1.5 to 10.5.
            var z = DockStartZ + 0.5f + (i * 2f);
            Add(env, "Post", PrimitiveType.Cylinder, new Vector3(-DockHalfWidth, -0.3f, z), new Vector3(0.2f, 0.4f, 0.2f), new Color(0.40f, 0.27f, 0.15f));
            Add(env, "Post", PrimitiveType.Cylinder, new Vector3(DockHalfWidth, -0.3f, z), new Vector3(0.2f, 0.4f, 0.2f), new Color(0.40f, 0.27f, 0.15f));
        }
        for (var i = 0; i < 8; i++)
        {
            // Even trees go left and odd ones right. The i % 3 steps vary distance and size: i = 5
            // gives x 31, z 39 and size 1.5.
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (28f + (i % 3 * 1.5f));
            var z = 14f + (i * 5f);
            Tree(env, new Vector3(x, 0f, z), 1f + (i % 3 * 0.25f));
        }
        Add(env, "Rock", PrimitiveType.Sphere, new Vector3(-6f, -0.2f, 4f), new Vector3(1.4f, 0.8f, 1.2f), new Color(0.55f, 0.55f, 0.58f));
        Add(env, "Rock", PrimitiveType.Sphere, new Vector3(7f, -0.25f, 6f), new Vector3(1.8f, 0.9f, 1.5f), new Color(0.50f, 0.50f, 0.54f));
        return env;
    }

    /// <summary>
    /// Size scales the offsets as well as the shapes, so trunk and crown keep their proportions and
    /// stay joined.
    /// </summary>
    private static void Tree(GameObject env, Vector3 at, float size)
    {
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
