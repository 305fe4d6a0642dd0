using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Shops;

/// <summary>
/// Where things stand on the boat, in world units with the boat at the origin. The boat lies across the view with
/// its bow to +x; the walkway leaves its land side (+z) in the middle. The middle of the deck, from the walkway's
/// foot past the spawn, stays clear: the upgrade shop and the sell dock stand at the front ends, beside the
/// walkway's foot, and the pet shop, the map and the skin shop along the back, each a machine's length of deck from
/// the next, so a drive that aims at one station or at the walkway runs over no other.
/// </summary>
public static class BoatLayout
{
    /// <summary>The deck's walkable area.</summary>
    public static readonly Vector2 DeckMin = new(-4.8f, -2.3f);
    public static readonly Vector2 DeckMax = new(4.8f, 3.3f);

    /// <summary>
    /// How close the machine's centre comes to the deck's rails: the machine stays on the deck with its basket and
    /// blades inside them, whichever way it faces.
    /// </summary>
    public const float RailMargin = 0.9f;

    /// <summary>Half the width of the front rail's opening where the walkway meets the deck.</summary>
    public const float RailGapHalfWidth = 1.7f;

    /// <summary>
    /// How far from the middle the machine's centre may be while it passes the opening: its sides clear the rail's
    /// ends.
    /// </summary>
    public const float OpeningHalfWidth = RailGapHalfWidth - 0.5f;

    /// <summary>The deck's surface; the machine's spawn height.</summary>
    public const float DeckHeight = 0.082f;

    /// <summary>Where the machine stands after a level is chosen: its spawn spot.</summary>
    public static readonly Vector3 PlayerSpot = new(0.03f, DeckHeight, 1.69f);

    /// <summary>The camera pose that shows the whole boat, bow included, wherever the machine is.</summary>
    public static readonly Vector3 CameraPosition = new(0.6f, 14f, -9.5f);
    public static readonly Vector3 CameraAngles = new(52f, 0f, 0f);

    /// <summary>Side of a station's painted square pad.</summary>
    public const float StationSize = 1.6f;

    /// <summary>
    /// How far inside the pad's edge the machine's centre has to come before the station opens: the trigger is the
    /// pad shrunk by the machine's body and this much, so grazing a pad's edge opens nothing.
    /// </summary>
    public const float EntryDepth = 0.15f;

    /// <summary>Height of a station's trigger above the deck.</summary>
    public const float StationHeight = 1.4f;

    /// <summary>
    /// A station camera's offset from the station: above and in front, looking down past it, so the station and the
    /// machine stand in the upper part of the view, above the shop window.
    /// </summary>
    public static readonly Vector3 StationCameraOffset = new(0f, 6f, -3f);
    public static readonly Vector3 StationCameraAngles = new(80f, 0f, 0f);

    /// <summary>How high over the map station's pad its "NEW" caption stands while the first star's tour holds on it.</summary>
    public const float RevealCaptionHeight = 1.4f;

    /// <summary>
    /// The tour camera's offset from the map station: along the follow camera's view line, nearer, so the station
    /// and its caption stand in the middle of the picture.
    /// </summary>
    public static readonly Vector3 RevealCameraOffset = ViewLine(MainCameraFactory.StartAngles.X, 9f, RevealCaptionHeight * 0.5f);

    /// <summary>The five stations: kind, caption, centre on the deck and colour.</summary>
    public static readonly Station[] Stations =
    [
        new(BoatShopType.Upgrade, "UPGRADE", new Vector3(-3.4f, 0f, 2.2f), new Color(0.25f, 0.55f, 0.95f)),
        new(BoatShopType.Sell, "SELL", new Vector3(3.4f, 0f, 2.2f), new Color(0.3f, 0.72f, 0.3f)),
        new(BoatShopType.Next, "MAP", new Vector3(0f, 0f, -1.2f), new Color(0.6f, 0.35f, 0.85f)),
        new(BoatShopType.Skin, "SKINS", new Vector3(3.4f, 0f, -1.2f), new Color(0.95f, 0.4f, 0.65f)),
        new(BoatShopType.Pet, "PETS", new Vector3(-3.4f, 0f, -1.2f), new Color(0.95f, 0.55f, 0.2f)),
    ];

    // Where a camera pitched down by `pitch` degrees stands to look at a point `height` over the station from `distance`.
    private static Vector3 ViewLine(float pitch, float distance, float height)
    {
        var radians = pitch * MathF.PI / 180f;
        return new Vector3(0f, height + (distance * MathF.Sin(radians)), -distance * MathF.Cos(radians));
    }

    /// <summary>The layout of one kind of station.</summary>
    public static Station Of(BoatShopType type) => Array.Find(Stations, s => s.Type == type)!;

    /// <summary>One station of the boat.</summary>
    public sealed record Station(BoatShopType Type, string Caption, Vector3 Position, Color Color);
}
