using Mowfield.Game.Content;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot's trips to the boat: with a full basket it drives over the walkway to the sell dock and waits there
/// until the basket is empty; when the gold then buys an upgrade it drives across the deck into the upgrade station
/// and shops; then it drives back onto the field. At the start, and after a sale while it still has none, it looks
/// in at the pet and skin stations and unlocks a pet and a skin with adverts. Each leg's way is planned on the ground
/// the scene holds (<see cref="WalkPlanner"/>): along the middle of the deck and the walkway, round the other stations.
/// </summary>
internal sealed class BoatTrips
{
    // How close to the route's end the machine must come for the leg to be done.
    private const float Reach = 0.4f;

    // How far onto the field the walkway leg leads before mowing takes over.
    private const float FieldLead = 1f;

    // Seconds to wait after the last piece left, so every piece in the air has paid.
    private const float PayTime = 0.5f;

    // How far along the route ahead of the machine the point it steers at lies.
    private const float Lookahead = 1f;

    // Close enough to the upgrade station's stand spot that its glide has taken the machine in.
    private const float ShopArrival = 0.6f;

    // Beyond this many degrees between the way the machine faces and the way to its point, it turns round.
    private const float TurnRoundAngle = 100f;

    // The machine turns on a circle of about this radius times the square of its speed factor (quicker, wider).
    private const float TurnRadiusPerSpeedSquared = 0.6f;
    private const float TurnStep = 15f;

    private readonly List<Vector3> route = [];
    private readonly WalkPlanner planner = new();
    private readonly UpgradeShopper shopper = new();
    private readonly ExtrasShopper petShopper = new(pets: true);
    private readonly ExtrasShopper skinShopper = new(pets: false);
    private bool lookedIn;
    private bool petVisited;
    private bool skinVisited;
    private readonly MapTraveller traveller = new();
    private Leg leg;
    private BoatShopItemView? goalStation;
    private int next;
    private float wait;

    private enum Leg
    {
        None,
        ToDock,
        Selling,
        ToUpgrade,
        Shopping,
        ToPet,
        PetShopping,
        ToSkin,
        SkinShopping,
        ToField,
        ToNext,
        Travelling,
    }

    /// <summary>
    /// The window the trip is after, from the drive to its station until it leaves, or null: that window is the trip's
    /// business, any other window in the way is closed.
    /// </summary>
    public string? ShopWindow => leg switch
    {
        Leg.ToUpgrade or Leg.Shopping => UpgradeShopper.WindowName,
        Leg.ToPet or Leg.PetShopping => petShopper.WindowName,
        Leg.ToSkin or Leg.SkinShopping => skinShopper.WindowName,
        Leg.ToNext or Leg.Travelling => nameof(MapWindow),
        _ => null,
    };

    /// <summary>
    /// The heading to steer for a point: straight at it, unless it lies behind the machine. The machine cannot turn on
    /// the spot, so it turns round on the side where its circle has room, which may not be the shorter way.
    /// </summary>
    public float HeadingFor(PlayerItemView machine, Vector3 target)
    {
        var position = Flat(machine.Trans.position);
        var facing = machine.Trans.eulerAngles.Y;
        var wanted = HeadingOf(target - position);
        var turn = Angles.DeltaAngle(facing, wanted);
        if (MathF.Abs(turn) < TurnRoundAngle)
        {
            return wanted;
        }
        var radius = TurnRadius(machine);
        var shortSide = MathF.Sign(turn);
        var shortSweep = MathF.Abs(turn);
        var longSweep = 360f - shortSweep;
        var shortShare = Room(position, facing, radius, shortSide, shortSweep) / shortSweep;
        var longShare = Room(position, facing, radius, -shortSide, longSweep) / longSweep;
        // Always a side of the machine's own choosing: a turn of about half a circle could go either way.
        var side = shortShare >= 1f || shortShare >= longShare ? shortSide : -shortSide;
        return facing + (side * TurnRoundAngle);
    }

    private static float TurnRadius(PlayerItemView machine)
    {
        var speed = machine.GetGrassSpeed();
        return TurnRadiusPerSpeedSquared * speed * speed;
    }

    // Degrees of the turn to one side (1 to the right, -1 to the left) the machine can sweep before its body would
    // leave the free ground or its probe, ahead of it, the ground: it stops there and turns on the spot.
    private float Room(Vector3 position, float facing, float radius, float side, float sweep)
    {
        var centre = position + (Forward(facing + (side * 90f)) * radius);
        for (var swept = TurnStep; swept <= sweep; swept += TurnStep)
        {
            var heading = facing + (side * swept);
            var at = centre + (Forward(heading - (side * 90f)) * radius);
            if (!planner.IsFree(at) || !planner.IsGround(at + (Forward(heading) * PlayerTemplate.ProbeAhead)))
            {
                return swept - TurnStep;
            }
        }
        return sweep;
    }

    /// <summary>Plans the leg under way again from where the machine stands, after it backed off an obstacle.</summary>
    public void Replan(Vector3 position)
    {
        if (leg != Leg.None && route.Count > 0)
        {
            Start(leg, position, route[^1], goalStation);
        }
    }

    /// <summary>Drops the trip under way: the next plan starts from what the machine holds and where it stands.</summary>
    public void Abandon()
    {
        leg = Leg.None;
        route.Clear();
    }

    /// <summary>
    /// The point to drive at while on a trip, or null to hold still; false when not on a trip (the bot mows).
    /// </summary>
    public bool TryPlan(PlayerItemView machine, float elapsed, out Vector3? target)
    {
        target = null;
        var boat = BoatMgr.Instance;
        if (boat.GetShopItemView(BoatShopType.Sell) is not BoatShopSellView dock
            || boat.GetShopItemView(BoatShopType.Upgrade) is not { } upgrade
            || boat.GetShopItemView(BoatShopType.Next) is not { } mapStation)
        {
            return false;
        }
        var position = machine.Trans.position;
        switch (leg)
        {
            case Leg.None when !lookedIn:
                // A new game starts on the boat: the pet and skin stations are the first look round.
                lookedIn = true;
                if (position.Z >= FieldEntry().Z - FieldLead)
                {
                    return false;
                }
                NextStop(position);
                break;
            case Leg.None when machine.IsCapacityFull():
                Start(Leg.ToDock, position, dock);
                break;
            case Leg.None when MapTraveller.WantsToTravel():
                Start(Leg.ToNext, position, mapStation);
                break;
            case Leg.None when position.Z < FieldEntry().Z - FieldLead:
                // Off the field with nothing to do on the boat (after a shop, or backing off): back to mowing.
                Start(Leg.ToField, position, FieldEntry(), null);
                break;
            case Leg.None:
                return false;
            case Leg.ToDock when dock.IsPlayerEnter:
                leg = Leg.Selling;
                wait = PayTime;
                return true;
            case Leg.Selling:
                wait = machine.GetGrassCount() > 0 ? PayTime : wait - elapsed;
                if (wait > 0f)
                {
                    return true;
                }
                if (UpgradeShopper.CanBuyAny())
                {
                    Start(Leg.ToUpgrade, position, upgrade);
                }
                else if (MapTraveller.WantsToTravel())
                {
                    Start(Leg.ToNext, position, mapStation);
                }
                else
                {
                    NextStop(position);
                }
                break;
            case Leg.ToUpgrade when Vector3.Distance(position, upgrade.PlayerTR.position) < ShopArrival:
                leg = Leg.Shopping;
                shopper.Begin();
                return true;
            case Leg.Shopping:
                if (shopper.Think(elapsed))
                {
                    return true;
                }
                NextStop(position);
                break;
            case Leg.ToPet when Arrived(position, BoatShopType.Pet):
                leg = Leg.PetShopping;
                petShopper.Begin();
                return true;
            case Leg.PetShopping:
                if (petShopper.Think(elapsed))
                {
                    return true;
                }
                NextStop(position);
                break;
            case Leg.ToSkin when Arrived(position, BoatShopType.Skin):
                leg = Leg.SkinShopping;
                skinShopper.Begin();
                return true;
            case Leg.SkinShopping:
                if (skinShopper.Think(elapsed))
                {
                    return true;
                }
                NextStop(position);
                break;
            case Leg.ToNext when WindowMgr.Instance.IsOpen(nameof(MapWindow)):
                leg = Leg.Travelling;
                traveller.Begin();
                return true;
            case Leg.Travelling:
                if (traveller.Think(elapsed))
                {
                    return true;
                }
                // After a travel the machine stands on the boat, beside the new level's walkway.
                Start(Leg.ToField, machine.Trans.position, FieldEntry(), null);
                break;
        }
        if (planner.LeftStation(position))
        {
            Replan(position);
        }
        if (Flat(position - route[^1]).Length() < Reach)
        {
            // The field leg ends on the field, where mowing takes over; the others end in a station.
            leg = leg == Leg.ToField ? Leg.None : leg;
            return leg != Leg.None;
        }
        target = Ahead(position);
        return true;
    }

    // From the deck: a pet, then a skin, each looked for once a run while the bot has none, then back to the field.
    private void NextStop(Vector3 position)
    {
        var boat = BoatMgr.Instance;
        if (!petVisited && petShopper.Wanted() && boat.GetShopItemView(BoatShopType.Pet) is { } pet)
        {
            petVisited = true;
            Start(Leg.ToPet, position, pet);
        }
        else if (!skinVisited && skinShopper.Wanted() && boat.GetShopItemView(BoatShopType.Skin) is { } skin)
        {
            skinVisited = true;
            Start(Leg.ToSkin, position, skin);
        }
        else
        {
            Start(Leg.ToField, position, FieldEntry(), null);
        }
    }

    private static bool Arrived(Vector3 position, BoatShopType type) =>
        BoatMgr.Instance.GetShopItemView(type) is { } station && Vector3.Distance(position, station.PlayerTR.position) < ShopArrival;

    private void Start(Leg newLeg, Vector3 from, BoatShopItemView station) => Start(newLeg, from, station.PlayerTR.position, station);

    // The way is planned on the deck, the walkway and the field as they stand, round the stations not aimed for.
    private void Start(Leg newLeg, Vector3 from, Vector3 goal, BoatShopItemView? station)
    {
        leg = newLeg;
        goalStation = station;
        planner.Plan(from, goal, station, route);
        next = 0;
    }

    // The point to steer at: a little way along the route beyond the machine's place on it, so the machine keeps to
    // the planned line and turns before a corner rather than after it.
    private Vector3 Ahead(Vector3 position)
    {
        while (next < route.Count - 2 && Along(position, next) >= 1f)
        {
            next++;
        }
        var a = route[next];
        var b = route[next + 1];
        var point = Vector3.Lerp(a, b, Math.Clamp(Along(position, next), 0f, 1f));
        var left = Lookahead;
        for (var i = next + 1; i < route.Count; i++)
        {
            var length = Vector3.Distance(point, route[i]);
            if (length >= left)
            {
                return Vector3.Lerp(point, route[i], left / length);
            }
            left -= length;
            point = route[i];
        }
        return route[^1];
    }

    // How far along the leg from route[i] to route[i + 1] the machine stands: 0 at its start, 1 at its end.
    private float Along(Vector3 position, int i)
    {
        var leg = route[i + 1] - route[i];
        var lengthSquared = leg.LengthSquared();
        return lengthSquared < 1e-6f ? 1f : Vector3.Dot(Flat(position) - route[i], leg) / lengthSquared;
    }

    // The walkway's line: it leaves the deck straight ahead of the boat's stand spot.
    private static float LaneX() => BoatMgr.Instance.PlayerTR!.position.X;

    private static Vector3 FieldEntry()
    {
        var terrain = LevelMgr.Instance.GetTerrain();
        var fieldZ = terrain == null ? 0f : terrain.GetPosition().Z;
        return new Vector3(LaneX(), 0f, fieldZ + FieldLead);
    }

    // Degrees: 0 towards +z, 90 towards +x, as the machine's heading.
    private static float HeadingOf(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    private static Vector3 Forward(float heading)
    {
        var radians = heading * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
