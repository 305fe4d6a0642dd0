/*
 * Assembles a fixed scene for drawing: the screen layout first, then the camera, ground, lawn,
 * boat, plain shapes, hay and a particle effect. Box and Shape create the simple objects, Lawn
 * paints two detail layers into one terrain, and Boat runs the game's own templates. Hay positions
 * come from the shared Rng, which is not seeded here, so a caller that wants the same picture
 * twice must seed it first. Nothing already in the world is removed, so a second Build adds to the
 * first.
 */
using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Terrain;
using Mowfield.Game.Content;
using Mowfield.Game.Shops;

namespace Mowfield.Bench.Render;

/// <summary>A full field to draw: lawn, the boat with its stations and captions, shapes, hay bales, an effect, the screen layout, from the game's camera pose.</summary>
internal static class BenchScene
{
    /// <summary>
    /// A hayCount of zero leaves the lawn without bales, and a labels count of zero leaves the
    /// layout without tags; the rest is built regardless.
    /// </summary>
    public static void Build(int hayCount, int labels)
    {
        BenchUi.Build(labels);
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.transform.position = new Vector3(0f, 13.34f, -6.6f);
        cameraGo.transform.rotation = Angles.Euler(50f, 0f, 0f);
        cameraGo.AddComponent<Camera>().fieldOfView = 60f;

        var ground = new GameObject("Ground");
        // Sits just under the lawn's base at y 0, because two surfaces at the same height would
        // flicker against each other.
        ground.transform.position = new Vector3(0f, -0.01f, 20f);
        ground.transform.localScale = new Vector3(6f, 1f, 6f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.primitive = PrimitiveType.Plane;
        groundRenderer.sharedMaterial = new Material("ground") { color = new Color(0.42f, 0.62f, 0.25f) };

        Lawn();

        Boat();
        Box("Walkway", new Vector3(0f, 0.1f, 4.5f), new Vector3(1.6f, 0.2f, 3f), new Color(0.7f, 0.5f, 0.3f));
        Box("Machine", new Vector3(0.03f, 0.45f, 1.69f), new Vector3(1f, 0.7f, 1.3f), new Color(0.9f, 0.2f, 0.15f));
        var wheel = Shape("Wheel", PrimitiveType.Cylinder, new Vector3(-1.6f, 0.5f, 1.2f), new Vector3(0.6f, 0.1f, 0.6f), new Color(0.15f, 0.15f, 0.15f));
        // A quarter turn about Z stands the flat cylinder on its edge.
        wheel.transform.rotation = Angles.Euler(0f, 0f, 90f);
        Shape("Ball", PrimitiveType.Sphere, new Vector3(2f, 0.5f, 7f), Vector3.One, new Color(0.95f, 0.8f, 0.2f));
        var roller = Shape("Roller", PrimitiveType.Sphere, new Vector3(3f, 0.4f, 12.5f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.9f, 0.3f, 0.2f));
        // The roller stands in uncut grass, so there are blades to bend: x 3, z 12.5 falls near
        // lawn cell x 192, z 51, outside both mown shapes.
        roller.AddComponent<GrassBender>().radius = 1.4f;
        Shape("Cone", PrimitiveType.Cone, new Vector3(-2f, 0.5f, 8f), Vector3.One, new Color(0.3f, 0.5f, 0.95f));
        Shape("Capsule", PrimitiveType.Capsule, new Vector3(0f, 1f, 9f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.8f, 0.3f, 0.8f));

        // The game's bale, two grass kinds with a side and an end material each.
        Material[][] kinds =
        [
            [new Material("hay 1_1") { color = new Color(0.95f, 0.85f, 0.35f) }, new Material("hay 1_2") { color = new Color(0.85f, 0.7f, 0.25f) }],
            [new Material("hay 2_1") { color = new Color(0.7f, 0.85f, 0.3f) }, new Material("hay 2_2") { color = new Color(0.55f, 0.7f, 0.2f) }],
        ];
        for (var i = 0; i < hayCount; i++)
        {
            var piece = new GameObject("Grass_1");
            // Keeps the bales on the lawn, which spans x -6 to 6 and z 9.3 to 25.3.
            piece.transform.position = new Vector3(Rng.Range(-5.5f, 5.5f), 0.12f, Rng.Range(9.5f, 24f));
            piece.transform.rotation = Angles.Euler(0f, Rng.Range(0f, 360f), 0f);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = HayMesh.Bale;
            // Pieces alternate between two shared material arrays, so piece 5 takes the second
            // kind. However many bales there are, they use four materials in all; creating them
            // per piece would change what the renderer has to handle.
            renderer.sharedMaterials = kinds[i % kinds.Length];
        }

        var fx = new GameObject("Effect");
        fx.transform.position = new Vector3(1.5f, 0.3f, 11f);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.startColor = new MinMaxColor(new Color(0.6f, 0.9f, 0.3f), new Color(1f, 0.95f, 0.4f));
        ps.startSize = 0.25f;
        ps.startSpeed = 3f;
        ps.startLifetime = 1.2f;
        ps.gravity = 6f;
        // At 40 particles a second living 1.2 seconds each, about 48 are alive once the effect has
        // run that long.
        ps.emission.rateOverTime = 40f;
    }

    /// <summary>The game's boat with its five stations and their captions.</summary>
    private static void Boat()
    {
        World.Current.Build(BoatTemplate.Build);
        // Goes through the enum itself, so a station type added there is built here too and needs
        // a template.
        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            World.Current.Build(() => StationTemplates.Build(type));
        }
    }

    /// <summary>A field of two grass kinds with a mown stripe and a mown circle.</summary>
    private static void Lawn()
    {
        const int resolution = 256;
        // Cells are not square on the ground: 12 / 256 is about 0.047 units across and 16 / 256 is
        // 0.0625 deep, so a circle in cells comes out as an ellipse.
        var data = new TerrainData(resolution, 2, new Vector3(12f, 1f, 16f)) { groundColor = GrassKinds.Mown };
        data.SetDetailColor(0, GrassKinds.Lawn(0));
        data.SetDetailColor(1, GrassKinds.Lawn(3));
        var outer = new int[resolution, resolution];
        var inner = new int[resolution, resolution];
        for (var z = 0; z < resolution; z++)
        {
            for (var x = 0; x < resolution; x++)
            {
                var dx = (x - 160) / 40f;
                var dz = (z - 150) / 40f;
                // Offsets are divided by the 40-cell radius, so inside means a squared length
                // below 1. Cell x 180, z 150 gives 0.5 and 0, hence 0.25, and belongs to the inner
                // kind.
                var inCircle = (dx * dx) + (dz * dz) < 1f;
                var mownStripe = x is > 40 and < 70 && z < 120;
                // A disc of radius 20 cells around x 90, z 60, compared squared to avoid a root;
                // it reaches from column 71 to 109, just beside the stripe.
                var mownCircle = (((x - 90) * (x - 90)) + ((z - 60) * (z - 60))) < 400;
                if (mownStripe || mownCircle)
                {
                    // New arrays start at zero, so skipping the cell leaves it bare in both
                    // layers. A cell that is not skipped stands in exactly one of them.
                    continue;
                }
                if (inCircle)
                {
                    inner[z, x] = 1;
                }
                else
                {
                    outer[z, x] = 1;
                }
            }
        }
        data.SetDetailLayer(0, outer);
        data.SetDetailLayer(1, inner);
        var go = new GameObject("Terrain");
        // The position is the terrain's corner, so -6 centres the 12-unit width on x 0.
        go.transform.position = new Vector3(-6f, 0f, 9.3f);
        go.AddComponent<Terrain>().terrainData = data;
    }

    private static GameObject Box(string name, Vector3 position, Vector3 scale, Color color) =>
        Shape(name, PrimitiveType.Cube, position, scale, color);

    private static GameObject Shape(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.primitive = type;
        // Every call makes its own material, so these shapes share none, unlike the hay.
        renderer.sharedMaterial = new Material(name) { color = color };
        return go;
    }
}
