using Mowfield.Engine.Rendering;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Content;

/// <summary>
/// Where things stand on the boat, in world units with the boat at the origin. The boat lies across the view with
/// its bow to +x; the walkway leaves its land side (+z) in the middle. Stations sit at the sides and the back, so the
/// straight drive from the spawn to the walkway passes none of them.
/// </summary>
public static class BoatLayout
{
    /// <summary>The deck's walkable area.</summary>
    public static readonly Vector2 DeckMin = new(-4.2f, -2.3f);
    public static readonly Vector2 DeckMax = new(4.2f, 3.3f);

    /// <summary>The deck's surface; the machine's spawn height.</summary>
    public const float DeckHeight = 0.082f;

    /// <summary>Where the machine stands after a level is chosen: its spawn spot.</summary>
    public static readonly Vector3 PlayerSpot = EnvTemplate.Spawn;

    /// <summary>The camera pose that shows the whole boat, bow included, wherever the machine is.</summary>
    public static readonly Vector3 CameraPosition = new(0.6f, 14f, -9.5f);
    public static readonly Vector3 CameraAngles = new(52f, 0f, 0f);

    /// <summary>Side of a station's square trigger.</summary>
    public const float StationSize = 1.6f;

    /// <summary>Height of a station's trigger above the deck.</summary>
    public const float StationHeight = 1.4f;

    /// <summary>
    /// A station camera's offset from the station: above and in front, looking down past it, so the station and the
    /// machine stand in the upper part of the view, above the shop window.
    /// </summary>
    public static readonly Vector3 StationCameraOffset = new(0f, 6f, -3f);
    public static readonly Vector3 StationCameraAngles = new(80f, 0f, 0f);

    /// <summary>The five stations: kind, caption, centre on the deck and colour.</summary>
    public static readonly Station[] Stations =
    [
        new(BoatShopType.Upgrade, "UPGRADE", new Vector3(-2.7f, 0f, 0.9f), new Color(0.25f, 0.55f, 0.95f)),
        new(BoatShopType.Sell, "SELL", new Vector3(2.7f, 0f, 0.9f), new Color(0.3f, 0.72f, 0.3f)),
        new(BoatShopType.Next, "MAP", new Vector3(0f, 0f, -1.3f), new Color(0.6f, 0.35f, 0.85f)),
        new(BoatShopType.Skin, "SKINS", new Vector3(2.7f, 0f, -1.25f), new Color(0.95f, 0.4f, 0.65f)),
        new(BoatShopType.Pet, "PETS", new Vector3(-2.7f, 0f, -1.25f), new Color(0.95f, 0.55f, 0.2f)),
    ];

    /// <summary>The layout of one kind of station.</summary>
    public static Station Of(BoatShopType type) => Array.Find(Stations, s => s.Type == type)!;

    /// <summary>One station of the boat.</summary>
    public sealed record Station(BoatShopType Type, string Caption, Vector3 Position, Color Color);
}
