using Mowfield.Game.Level;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Player;

/// <summary>
/// The bot's trips to the boat: with a full basket it drives over the walkway to the sell dock and waits there
/// until the basket is empty; when the gold then buys an upgrade it drives across the deck into the upgrade station
/// and shops; then it drives back onto the field. At the start, and after a sale while it still has none, it looks
/// in at the pet and skin stations and unlocks a pet and a skin with adverts. Its legs keep to the middle of the deck and the
/// walkway, clear of the other stations.
/// </summary>
internal sealed class BoatTrips
{
    // How close a waypoint must be before the next one is taken.
    private const float Reach = 0.4f;

    // The deck row the bot drives along lies this far towards the land from the stations' stand spots, so the turn
    // onto it never swings into the stations behind.
    private const float RowOffset = 0.3f;

    // How far onto the field the walkway leg leads before mowing takes over.
    private const float FieldLead = 1f;

    // Seconds to wait after the last piece left, so every piece in the air has paid.
    private const float PayTime = 0.5f;

    // How far out from the middle, as a share of the way to a back-row station, the bot turns in to it.
    private const float AisleShare = 0.4f;

    // Close enough to the upgrade station's stand spot that its glide has taken the machine in.
    private const float ShopArrival = 0.6f;

    private readonly List<Vector3> route = [];
    private readonly UpgradeShopper shopper = new();
    private readonly ExtrasShopper petShopper = new(pets: true);
    private readonly ExtrasShopper skinShopper = new(pets: false);
    private bool lookedIn;
    private bool petVisited;
    private bool skinVisited;
    private readonly MapTraveller traveller = new();
    private Leg leg;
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
            case Leg.None when machine.IsCapabilityFull():
                Start(Leg.ToDock, position, dock.PlayerTR.position, onDeck: false);
                break;
            case Leg.None when MapTraveller.WantsToTravel():
                Start(Leg.ToNext, position, mapStation.PlayerTR.position, onDeck: false);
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
                    Start(Leg.ToUpgrade, position, upgrade.PlayerTR.position, onDeck: true);
                }
                else if (MapTraveller.WantsToTravel())
                {
                    Start(Leg.ToNext, position, mapStation.PlayerTR.position, onDeck: true);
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
                Start(Leg.ToField, machine.Trans.position, FieldEntry(), onDeck: true);
                break;
        }
        while (next < route.Count && Flat(position - route[next]).Length() < Reach)
        {
            next++;
        }
        if (next >= route.Count)
        {
            // The field leg ends on the field, where mowing takes over; the others end in a station.
            leg = leg == Leg.ToField ? Leg.None : leg;
            return leg != Leg.None;
        }
        target = route[next];
        return true;
    }

    // From the deck: a pet, then a skin, each looked for once a run while the bot has none, then back to the field.
    private void NextStop(Vector3 position)
    {
        var boat = BoatMgr.Instance;
        if (!petVisited && petShopper.Wanted() && boat.GetShopItemView(BoatShopType.Pet) is { } pet)
        {
            petVisited = true;
            Start(Leg.ToPet, position, pet.PlayerTR.position, onDeck: true);
            route.Insert(route.Count - 1, Aisle(pet.PlayerTR.position));
        }
        else if (!skinVisited && skinShopper.Wanted() && boat.GetShopItemView(BoatShopType.Skin) is { } skin)
        {
            skinVisited = true;
            Start(Leg.ToSkin, position, skin.PlayerTR.position, onDeck: true);
            route.Insert(route.Count - 1, Aisle(skin.PlayerTR.position));
        }
        else
        {
            Start(Leg.ToField, position, FieldEntry(), onDeck: true);
        }
        if (position.Z < Aisle(position).Z)
        {
            // Leaving a back-row station: out into the aisle first, before the front row is in the way.
            route.Insert(0, Aisle(position));
        }
    }

    // The point in the aisle between the station rows where the bot turns in to, or out of, a back-row station
    // standing at `station`: beside the middle, so the drive never brushes the front-row station before it.
    private static Vector3 Aisle(Vector3 station)
    {
        var boat = BoatMgr.Instance;
        var frontZ = boat.GetShopItemView(BoatShopType.Upgrade)!.PlayerTR.position.Z;
        var backZ = boat.GetShopItemView(BoatShopType.Pet)?.PlayerTR.position.Z ?? station.Z;
        return new Vector3(station.X * AisleShare, 0f, (frontZ + backZ) * 0.5f);
    }

    private static bool Arrived(Vector3 position, BoatShopType type) =>
        BoatMgr.Instance.GetShopItemView(type) is { } station && Vector3.Distance(position, station.PlayerTR.position) < ShopArrival;

    // Along the walkway's line to the deck row of the stations, then across the deck to the goal; a goal on the
    // field is reached over the walkway from the deck row.
    private void Start(Leg newLeg, Vector3 from, Vector3 goal, bool onDeck)
    {
        leg = newLeg;
        route.Clear();
        next = 0;
        var lane = LaneX();
        var rowZ = BoatMgr.Instance.GetShopItemView(BoatShopType.Sell)!.PlayerTR.position.Z + RowOffset;
        var entry = FieldEntry();
        if (!onDeck && from.Z >= entry.Z - FieldLead)
        {
            route.Add(entry);
        }
        route.Add(new Vector3(lane, 0f, rowZ));
        route.Add(goal);
    }

    // The walkway's line: it leaves the deck straight ahead of the boat's stand spot.
    private static float LaneX() => BoatMgr.Instance.PlayerTR!.position.X;

    private static Vector3 FieldEntry()
    {
        var terrain = LevelMgr.Instance.GetTerrain();
        var fieldZ = terrain == null ? 0f : terrain.GetPosition().Z;
        return new Vector3(LaneX(), 0f, fieldZ + FieldLead);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
