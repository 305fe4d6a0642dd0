/*
 * Checks the lie of the deck: where stations trigger, where the rails hold the machine, and that
 * the ways between the spawn, the stations and the field stay clear. The game in _game must be
 * running first, because Boat and Station fetch their objects from its pool and OnGround searches
 * its world. Most checks are plain geometry: a point on the deck goes through DeckRails.Keep or is
 * tested as the machine's body against a trigger's bounds by Touches. One test steps the game and
 * drives the real machine at the rails, to show that its movement obeys the same limits.
 */
using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Game.Content;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

/// <summary>The boat, its stations and the walkway as built from their templates, and how they lie on the deck.</summary>
[Collection("Game")]
public sealed class BoatContentTests : IDisposable
{
    /// <summary>
    /// Serves both as the radius of the sphere that stands for the machine and as the height of its
    /// centre above the deck.
    /// </summary>
    private const float Body = PlayerTemplate.BodyRadius;

    /// <summary>
    /// Started when xUnit builds the instance, which it does for each case, so the pool and the
    /// world are there before a test body runs.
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
        // Compares two truths, so the test fails when the sell station lacks its Collect child and
        // also when another station has one.
        Assert.Equal(type == BoatShopType.Sell, go.transform.Find("Collect") != null);
    }

    [Fact]
    public void The_boat_has_its_stand_spot_camera_pose_and_a_deck_to_drive_on()
    {
        var boat = Boat();

        Assert.Equal(EnvTemplate.Spawn, boat.transform.Find("PlayerTR")!.position);
        Assert.NotNull(boat.transform.Find("CameraPos"));
        // Depends on the Boat call above, which brings the deck's ground colliders into the world
        // that OnGround searches.
        Assert.True(OnGround(EnvTemplate.Spawn));
    }

    [Fact]
    public void The_spawn_and_the_boats_stand_spot_lie_outside_every_station()
    {
        var spots = new[] { EnvTemplate.Spawn, Boat().transform.Find("PlayerTR")!.position };

        // Goes through the enum itself, so a station type added later is checked without a change
        // here.
        foreach (var type in Enum.GetValues<BoatShopType>())
        {
            var trigger = Station(type).GetComponent<BoxCollider>()!.bounds;
            Assert.All(spots, spot => Assert.False(Touches(trigger, spot), $"{spot} is in the {type} station"));
        }
    }

    [Fact]
    public void The_drive_from_the_spawn_over_the_walkway_to_the_field_crosses_no_station_and_never_runs_out_of_ground()
    {
        var triggers = Enum.GetValues<BoatShopType>().Select(t => (t, Station(t).GetComponent<BoxCollider>()!.bounds)).ToList();
        // Called for its effect: the boat, and the walkway and level after it, must be in the
        // world or the ground checks below find nothing to stand on.
        Boat();
        ObjectPool.Instance.Get("Env", "Env", false);
        ObjectPool.Instance.Get("Level", LevelTemplates.Name(1), false);
        var fieldStart = LevelLayout.FieldStartZ + 1f;

        for (var z = EnvTemplate.Spawn.Z; z <= fieldStart; z += 0.1f)
        {
            var at = EnvTemplate.Spawn with { Z = z };
            Assert.All(triggers, s => Assert.False(Touches(s.bounds, at), $"the drive meets the {s.t} station at z {z}"));
            // The ground is looked for ahead of the machine by its probe distance, so the last
            // sample also needs ground that far beyond the end of the drive.
            Assert.True(OnGround(at + new Vector3(0f, 0f, PlayerTemplate.ProbeAhead)), $"no ground ahead at z {z}");
        }
    }

    [Fact]
    public void Between_any_two_station_pads_lies_at_least_a_machines_length_of_deck()
    {
        var stations = BoatLayout.Stations;

        for (var i = 0; i < stations.Length; i++)
        {
            // Starts at i + 1, so each pair is measured once and no pad is measured against
            // itself.
            for (var j = i + 1; j < stations.Length; j++)
            {
                var gap = PadGap(stations[i].Position, stations[j].Position);
                Assert.True(gap >= PlayerTemplate.Length, $"{stations[i].Type} and {stations[j].Type} are {gap:0.00} apart");
            }
        }
    }

    [Fact]
    public void Every_station_lies_on_the_deck_within_reach_of_the_machine_inside_the_rails()
    {
        foreach (var station in BoatLayout.Stations)
        {
            var spot = station.Position with { Y = BoatLayout.DeckHeight };
            // Keep returns a point unchanged when it already lies inside the rails, so equality
            // means the machine can really stand on the middle of the pad.
            Assert.Equal(spot, DeckRails.Keep(spot));
            Assert.True(Touches(Station(station.Type).GetComponent<BoxCollider>()!.bounds, spot), $"the {station.Type} stand spot opens nothing");
        }
    }

    // Drives a player makes, each from a start towards the station (or the walkway) it aims at and, for a station,
    // a machine's length on past its middle, as a drag held too long carries it.
    public static TheoryData<string, BoatShopType?> Drives => new()
    {
        { "from the walkway's foot", BoatShopType.Upgrade },
        { "from the walkway's foot", BoatShopType.Sell },
        { "from the walkway's foot", BoatShopType.Next },
        { "from the walkway's foot", BoatShopType.Skin },
        { "from the walkway's foot", BoatShopType.Pet },
        { "from the spawn", null },
        { "from the sell dock", null },
        { "from the sell dock", BoatShopType.Upgrade },
        { "from the upgrade station", null },
        { "from the upgrade station", BoatShopType.Sell },
        { "from the map", null },
        { "from the skin station", null },
        { "from the pet station", null },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_drive_aimed_at_one_station_or_the_walkway_meets_no_other_station(string from, BoatShopType? aim)
    {
        var start = Start(from);
        // No aim means the walkway, whose goal is the middle of the deck's far edge.
        var goal = aim is { } type ? BoatLayout.Of(type).Position : WalkwayFoot;
        var way = Vector3.Normalize(goal - start);
        var end = aim == null ? goal : goal + (way * PlayerTemplate.Length);
        // The station aimed at may be met, and so may the one the drive starts on. The start is
        // taken unchanged from the layout, so comparing positions exactly is enough to find it.
        var others = BoatLayout.Stations.Where(s => s.Type != aim && s.Position != start)
            .Select(s => (s.Type, Station(s.Type).GetComponent<BoxCollider>()!.bounds)).ToList();

        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            // Each sample of the straight line is held by the rails, as the machine would be. The
            // height is set to the deck's because Touches measures the body upwards from there.
            var at = DeckRails.Keep(Vector3.Lerp(start, end, t) with { Y = BoatLayout.DeckHeight });
            Assert.All(others, s => Assert.False(Touches(s.bounds, at), $"the drive {from} meets the {s.Type} station at {at}"));
        }
    }

    [Fact]
    public void The_walkways_foot_and_a_machines_length_past_the_spawn_are_free_of_stations()
    {
        var half = EnvTemplate.WalkwayHalfWidth;
        var triggers = Enum.GetValues<BoatShopType>().Select(t => (t, Station(t).GetComponent<BoxCollider>()!.bounds)).ToList();

        for (var x = -half; x <= half; x += 0.1f)
        {
            // DeckMin and DeckMax are flat vectors whose Y is the world's z. The sweep runs from a
            // machine's length before the spawn to the deck's far edge in steps of 0.1.
            for (var z = EnvTemplate.Spawn.Z - PlayerTemplate.Length; z <= BoatLayout.DeckMax.Y; z += 0.1f)
            {
                var at = new Vector3(x, BoatLayout.DeckHeight, z);
                Assert.All(triggers, s => Assert.False(Touches(s.bounds, at), $"the {s.t} station reaches {at}"));
            }
        }
    }

    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.7f, -0.7f)]
    public void A_station_opens_only_once_the_machines_centre_is_over_its_pad(float dirX, float dirZ)
    {
        var half = BoatLayout.StationSize * 0.5f;
        // Only the direction of the case counts: (0, 0.9) becomes (0, 1), and the distances below
        // are then true lengths.
        var way = Vector3.Normalize(new Vector3(dirX, 0f, dirZ));

        foreach (var station in BoatLayout.Stations)
        {
            var trigger = Station(station.Type).GetComponent<BoxCollider>()!.bounds;
            var centre = station.Position with { Y = BoatLayout.DeckHeight };
            // Just past the pad's edge along this way: the body overlaps the pad but the station stays shut.
            var rimDistance = half / MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Z));
            // The pad is square, so its edge lies at half divided by the larger part of the
            // direction: at half along an axis, at about 1.41 × half towards a corner. Touches
            // counts the whole body, so the trigger has to be smaller than the pad for this to
            // hold.
            Assert.False(Touches(trigger, centre + (way * (rimDistance + 0.01f))), $"{station.Type} opens from outside its pad");
            // A quarter of the pad's width from the middle, well on the pad in each direction
            // tried.
            Assert.True(Touches(trigger, centre + (way * (half * 0.5f))), $"{station.Type} stays shut with the machine on it");
        }
    }

    [Theory]
    [InlineData(0f, -2.2f)]
    [InlineData(-4.6f, 0.5f)]
    [InlineData(4.6f, 0.5f)]
    [InlineData(3.5f, 3.6f)]
    [InlineData(-1.6f, 3.2f)]
    [InlineData(-4.7f, -2.7f)]
    public void The_rails_keep_the_machine_on_the_deck_whatever_it_drives_at(float x, float z)
    {
        var kept = DeckRails.Keep(new Vector3(x, BoatLayout.DeckHeight, z));

        // The small allowance takes up rounding, since a point held by the rails lies right on the
        // limit.
        var onDeck = kept.X >= BoatLayout.DeckMin.X + BoatLayout.RailMargin - 1e-4f && kept.X <= BoatLayout.DeckMax.X - BoatLayout.RailMargin + 1e-4f
            && kept.Z >= BoatLayout.DeckMin.Y + BoatLayout.RailMargin - 1e-4f && kept.Z <= BoatLayout.DeckMax.Y - BoatLayout.RailMargin + 1e-4f;
        // Within the opening only x is limited, because there the machine may leave the deck along
        // z.
        var inOpening = MathF.Abs(kept.X) <= BoatLayout.OpeningHalfWidth + 1e-4f;
        Assert.True(onDeck || inOpening, $"{kept} is outside the rails");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    [InlineData(180f)]
    [InlineData(75f)]
    [InlineData(290f)]
    [InlineData(160f)]
    public void A_machine_driven_at_the_rails_stays_on_the_deck_or_goes_out_through_the_walkways_opening(float heading)
    {
        var machine = PlayerMgr.Instance.ItemView!;
        var m = BoatLayout.RailMargin;
        _game.Step();

        for (var i = 0; i < 4 * 60; i++)
        {
            // The heading is given anew before each of the 240 steps and the place checked after
            // each, so a brief slip through a rail fails as surely as a wrong end position.
            machine.SetDir(heading);
            _game.Step();
            var at = machine.Trans.position;
            var onDeck = at.X >= BoatLayout.DeckMin.X + m - 1e-3f && at.X <= BoatLayout.DeckMax.X - m + 1e-3f
                && at.Z >= BoatLayout.DeckMin.Y + m - 1e-3f && at.Z <= BoatLayout.DeckMax.Y - m + 1e-3f;
            // The allowance here is ten times that of the check on Keep alone, as the position
            // comes from stepped movement.
            var inOpening = MathF.Abs(at.X) <= BoatLayout.OpeningHalfWidth + 1e-3f;
            Assert.True(onDeck || inOpening, $"heading {heading}, the machine is at {at}");
        }
    }

    [Fact]
    public void The_rails_let_the_machine_through_the_walkways_opening_and_leave_the_field_alone()
    {
        var onWalkway = new Vector3(0.5f, BoatLayout.DeckHeight, 3.6f);
        var onField = new Vector3(20f, BoatLayout.DeckHeight, 15f);

        // All three points must come back exactly as they went in: one in the opening, one on the
        // field far to the side of the deck, and the offshore spot. Rails that held every point to
        // the deck would drag the last two back.
        Assert.Equal(onWalkway, DeckRails.Keep(onWalkway));
        Assert.Equal(onField, DeckRails.Keep(onField));
        Assert.Equal(TestGame.Offshore, DeckRails.Keep(TestGame.Offshore));
    }

    [Fact]
    public void The_hopper_stands_behind_every_spot_on_the_dock_the_machine_sells_from()
    {
        var dock = Station(BoatShopType.Sell);
        var hopper = dock.transform.Find("HopperBody")!;
        var pad = BoatLayout.Of(BoatShopType.Sell).Position with { Y = BoatLayout.DeckHeight };
        var half = BoatLayout.StationSize * 0.5f;

        // The camera looks along +z: what stands nearer it than the machine hides the machine.
        var nearestSide = hopper.position.Z - (hopper.lossyScale.X * 0.5f);
        // The far edge of the pad, pulled in by the rails where they end sooner, since the machine
        // can sell only from spots it can reach.
        var furthestSpot = DeckRails.Keep(pad + new Vector3(0f, 0f, half)).Z;
        Assert.True(nearestSide > furthestSpot, $"the hopper reaches z {nearestSide:0.00}, the machine sells from z {furthestSpot:0.00}");
    }

    [Fact]
    public void The_walkways_trigger_starts_at_the_boat_and_ends_at_z_6()
    {
        var env = ObjectPool.Instance.Get("Env", "Env", false);

        var bridge = env.GetComponentInChildren<BridgeProxy>()!;
        var bounds = bridge.gameObject.GetComponent<BoxCollider>()!.bounds;

        Assert.Equal(GameLayers.Station, bridge.gameObject.layer);
        // The trigger's far side in z must agree with the constant the bridge publishes, to four
        // decimals.
        Assert.Equal(BridgeProxy.BoatSideZ, bounds.max.Z, 4);
        // The near side lies more than a body's radius beyond the spawn, so a machine standing
        // there does not reach into the trigger.
        Assert.True(bounds.min.Z > EnvTemplate.Spawn.Z + Body);
    }

    /// <summary>
    /// The middle of the deck's far edge, where the walkway begins.
    /// </summary>
    private static readonly Vector3 WalkwayFoot = new(0f, BoatLayout.DeckHeight, BoatLayout.DeckMax.Y);

    /// <summary>
    /// Turns the wording of a Drives row into a point. The same words go into the failure text, and
    /// a start not listed here throws, so a mistyped row cannot pass by chance.
    /// </summary>
    private static Vector3 Start(string from) => from switch
    {
        "from the walkway's foot" => WalkwayFoot,
        "from the spawn" => EnvTemplate.Spawn,
        "from the sell dock" => BoatLayout.Of(BoatShopType.Sell).Position,
        "from the upgrade station" => BoatLayout.Of(BoatShopType.Upgrade).Position,
        "from the map" => BoatLayout.Of(BoatShopType.Next).Position,
        "from the skin station" => BoatLayout.Of(BoatShopType.Skin).Position,
        "from the pet station" => BoatLayout.Of(BoatShopType.Pet).Position,
        _ => throw new ArgumentOutOfRangeException(nameof(from), from, null),
    };

    // The deck between two square pads: the longer of the gaps along x and along z.
    private static float PadGap(Vector3 a, Vector3 b) =>
        MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Z - b.Z)) - BoatLayout.StationSize;

    private static GameObject Boat() => ObjectPool.Instance.Get("Shop", "boat", false);

    private static GameObject Station(BoatShopType type) => ObjectPool.Instance.Get("Shop", BoatShopItemView.TemplateName(type), false);

    // The machine's body, a sphere on the deck, meets the trigger.
    private static bool Touches(Bounds trigger, Vector3 machine)
    {
        var body = machine + new Vector3(0f, Body, 0f);
        // Clamping gives the point of the box nearest to the body's centre. A centre inside the
        // box is its own nearest point, at distance 0, and so touches; a body that just grazes the
        // box, at exactly one radius, does not.
        var nearest = Vector3.Clamp(body, trigger.min, trigger.max);
        return Vector3.Distance(nearest, body) < Body;
    }

    /// <summary>
    /// One ground box over or under the point is enough, because Inside leaves the height out.
    /// </summary>
    private static bool OnGround(Vector3 point) =>
        World.Current.FindObjectsOfType<BoxCollider>().Any(b => b.gameObject.layer == GameLayers.Ground && Inside(b.bounds, point));

    /// <summary>
    /// The edges count as inside, so a point on the seam of two adjoining ground pieces still has
    /// ground.
    /// </summary>
    private static bool Inside(Bounds b, Vector3 p) => p.X >= b.min.X && p.X <= b.max.X && p.Z >= b.min.Z && p.Z <= b.max.Z;
}
