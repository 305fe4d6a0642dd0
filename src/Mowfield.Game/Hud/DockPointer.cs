using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Hud;

/// <summary>
/// While the basket is full, an arrow beside the machine on screen points the way to the dock where hay is sold, so
/// "FULLY LOADED" also says where to go. It is put away while the machine is parked in a shop.
/// </summary>
public sealed class DockPointer : Component
{
    public const string ArrowPath = "imgArrow";

    /// <summary>The height above the machine's feet the arrow starts from, in world units.</summary>
    public const float Lift = 0.6f;

    /// <summary>How far from the machine, towards the dock, the arrow stands on screen (reference pixels at 1920 high).</summary>
    public const float Offset = 230f;

    /// <summary>Closer than this to the dock (world units, along the ground) and the arrow has nothing left to say.</summary>
    public const float ArrivedDistance = 3f;

    private RectTransform arrow = null!;

    /// <summary>Whether the arrow shows now.</summary>
    public bool Shown => arrow.gameObject.activeSelf;

    /// <summary>The arrow's heading on screen in degrees, 0 pointing up, counter-clockwise.</summary>
    public float Heading => arrow.localEulerAngles.Z;

    /// <summary>Where the arrow stands on screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenPosition => new(arrow.position.X, arrow.position.Y);

    /// <summary>The way the arrow points on screen, a unit vector.</summary>
    public Vector2 Way
    {
        get
        {
            var radians = Heading / 57.29578f;
            return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        }
    }

    protected override void Awake()
    {
        arrow = Required.Control<RectTransform>(gameObject, ArrowPath);
        arrow.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var machine = PlayerMgr.Instance.ItemView;
        var camera = Camera.main;
        var dock = Dock();
        // In a shop the machine is parked under the shop's close-up, where the arrow would stand over it.
        if (machine == null || camera == null || dock == null || !machine.IsCapacityFull() || machine.IsInShop)
        {
            Util.SetExtenActive(arrow.gameObject, false);
            return;
        }
        var position = machine.Trans.position;
        var ground = new Vector2(dock.position.X - position.X, dock.position.Z - position.Z);
        var there = ground.Length() < ArrivedDistance;
        var above = position + new Vector3(0f, Lift, 0f);
        var from = camera.WorldToScreenPoint(above);
        // A point a little way along the ground towards the dock stays in front of the camera, wherever the dock is.
        var along = Vector2.Normalize(ground);
        var to = camera.WorldToScreenPoint(above + new Vector3(along.X, 0f, along.Y));
        var way = new Vector2(to.X - from.X, to.Y - from.Y);
        there |= from.Z <= 0f || way == Vector2.Zero;
        Util.SetExtenActive(arrow.gameObject, !there);
        if (there)
        {
            return;
        }
        var gap = Offset * Screen.height / 1920f;
        var at = new Vector2(from.X, from.Y) + (Vector2.Normalize(way) * gap);
        arrow.position = new Vector3(at.X, at.Y, arrow.position.Z);
        arrow.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-way.X, way.Y) * 57.29578f);
    }

    /// <summary>Where hay is sold: the boat's sell dock, where the machine stands to sell.</summary>
    private static Transform? Dock() => BoatMgr.Instance.GetShopItemView(BoatShopType.Sell) is { ItemGO.activeInHierarchy: true } sell ? sell.PlayerTR : null;
}
