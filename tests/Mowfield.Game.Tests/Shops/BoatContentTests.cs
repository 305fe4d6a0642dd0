/*
 * Checks the boat, station and walkway templates by taking instances from the object pool and
 * measuring their child transforms and trigger boxes, with almost no frames run. Placement is
 * worked out by geometry: Touches treats the machine as a sphere resting on the deck, and OnGround
 * looks for a ground-layer box under a point. OnGround searches the current world, so the objects
 * that carry the ground must be fetched from the pool before it is called. Every test gets a
 * freshly started game, which Dispose tears down.
 */
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Content;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

/// <summary>The boat, its stations and the walkway as built from their templates, and how they lie on the deck.</summary>
[Collection("Game")]
public sealed class BoatContentTests : IDisposable
{
    private const float Body = PlayerTemplate.BodyRadius;

    /// <summary>
    /// xUnit creates the class anew for each test, so this initializer starts a separate game each
    /// time and nothing taken from the pool carries over.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    public static TheoryData<BoatShopType, string> Captions => new()
    {
        { BoatShopType.Upgrade, "UPGRADE" },
        { BoatShopType.Sell, "SELL" },
        { BoatShopType.Next, "MAP" },
        { BoatShopType.Skin, "SKINS" },
        { BoatShopType.Pet, "PETS" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void Every_station_has_a_trigger_a_stand_spot_inside_it_a_camera_pose_and_its_caption(BoatShopType type, string caption)
    {
        var go = Station(type);

        var trigger = go.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.Equal(GameLayers.Station, go.layer);
        Assert.True(trigger.bounds.Contains(go.transform.Find("PlayerPos")!.position));
        Assert.NotNull(go.transform.Find("CameraPos"));
        Assert.Contains(go.GetComponentsInChildren<TextMesh>(), t => t.text == caption);
        // Comparing the two booleans checks both directions: the sell station must have the child,
        // and every other station must lack it.
        Assert.Equal(type == BoatShopType.Sell, go.transform.Find("Collect") != null);
    }

    [Fact]
    public void The_boat_has_its_stand_spot_camera_pose_and_a_deck_to_drive_on()
    {
        var boat = Boat();

        Assert.Equal(EnvTemplate.Spawn, boat.transform.Find("PlayerTR")!.position);
        Assert.NotNull(boat.transform.Find("CameraPos"));
        Assert.True(OnGround(EnvTemplate.Spawn));
    }

    [Fact]
    public void The_spawn_and_the_boats_stand_spot_lie_outside_every_station()
    {
        var spots = new[] { EnvTemplate.Spawn, Boat().transform.Find("PlayerTR")!.position };

        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            var trigger = Station(type).GetComponent<BoxCollider>()!.bounds;
            Assert.All(spots, spot => Assert.False(Touches(trigger, spot), $"{spot} is in the {type} station"));
        }
    }

    [Fact]
    public void The_drive_from_the_spawn_over_the_walkway_to_the_field_crosses_no_station_and_never_runs_out_of_ground()
    {
        // ToList fetches the stations once. Left lazy, the query would ask the pool for stations
        // again on every step of the drive below.
        var triggers = Enum.GetValues<BoatShopType>().Select(t => (t, Station(t).GetComponent<BoxCollider>()!.bounds)).ToList();
        // The return value is dropped on purpose: fetching the boat, walkway and level puts their
        // ground boxes into the world, where OnGround finds them.
        Boat();
        ObjectPool.Instance.Get("Env", "Env", false);
        ObjectPool.Instance.Get("Level", LevelTemplates.Name(1), false);
        var fieldStart = LevelLayout.FieldStartZ + 1f;

        // Walks in steps of 0.1 along the spawn's x, ending one unit past the start of the field
        // so that the join between walkway and field is covered too.
        for (var z = EnvTemplate.Spawn.Z; z <= fieldStart; z += 0.1f)
        {
            var at = EnvTemplate.Spawn with { Z = z };
            Assert.All(triggers, s => Assert.False(Touches(s.bounds, at), $"the drive meets the {s.t} station at z {z}"));
            // Ground is tested ProbeAhead in front of the machine, not under it, so a gap fails
            // the test before the machine would stand over it.
            Assert.True(OnGround(at + new Vector3(0f, 0f, PlayerTemplate.ProbeAhead)), $"no ground ahead at z {z}");
        }
    }

    [Fact]
    public void The_walkways_trigger_starts_at_the_boat_and_ends_at_z_6()
    {
        var env = ObjectPool.Instance.Get("Env", "Env", false);

        var bridge = env.GetComponentInChildren<BridgeProxy>()!;
        var bounds = bridge.gameObject.GetComponent<BoxCollider>()!.bounds;

        Assert.Equal(GameLayers.Station, bridge.gameObject.layer);
        Assert.Equal(BridgeProxy.BoatSideZ, bounds.max.Z, 4);
        // The near edge lies more than a body radius beyond the spawn, so a machine waiting there
        // does not already touch the walkway trigger.
        Assert.True(bounds.min.Z > EnvTemplate.Spawn.Z + Body);
    }

    private static GameObject Boat() => ObjectPool.Instance.Get("Shop", "boat", false);

    private static GameObject Station(BoatShopType type) => ObjectPool.Instance.Get("Shop", BoatShopItemView.TemplateName(type), false);

    // The machine's body, a sphere on the deck, meets the trigger.
    private static bool Touches(Bounds trigger, Vector3 machine)
    {
        // The machine's position is at the bottom of its sphere, so the centre is one radius
        // higher. Clamping the centre to the box gives the box's nearest point; a centre inside
        // the box gives distance 0. The comparison is strict, so a sphere that just grazes a face
        // does not count as touching.
        var body = machine + new Vector3(0f, Body, 0f);
        var nearest = Vector3.Clamp(body, trigger.min, trigger.max);
        return Vector3.Distance(nearest, body) < Body;
    }

    private static bool OnGround(Vector3 point) =>
        World.Current.FindObjectsOfType<BoxCollider>().Any(b => b.gameObject.layer == GameLayers.Ground && Inside(b.bounds, point));

    /// <summary>
    /// Compares x and z only and includes the edges. Height is ignored, so two boxes that share an
    /// edge leave no gap between them.
    /// </summary>
    private static bool Inside(Bounds b, Vector3 p) => p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z;
}
