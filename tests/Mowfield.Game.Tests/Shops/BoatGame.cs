using Mowfield.Engine.Physics;
using Mowfield.Game.Content;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

/// <summary>Moves about a running game's boat: puts the machine on a spot, loads its basket, reads the stations.</summary>
public static class BoatGame
{
    public static PlayerItemView Machine => PlayerMgr.Instance.ItemView!;

    public static BoatShopSellView Dock => (BoatShopSellView)Station(BoatShopType.Sell);

    public static BoatShopItemView Station(BoatShopType type) => BoatMgr.Instance.GetShopItemView(type)!;

    /// <summary>A spot on the deck or walkway at the machine's height.</summary>
    public static Vector3 Spot(float x, float z) => new(x, BoatLayout.DeckHeight, z);

    /// <summary>Puts the machine at a point; the trigger pass of the next frame sees it there.</summary>
    public static void Place(Vector3 position) => Machine.Trans.position = position;

    /// <summary>Puts pieces of the current level straight into the basket, as a restored save does; oldest first.</summary>
    public static List<GrassItemView> Load(int count)
    {
        var level = LevelMgr.Instance.CurrentLevelInfo.LevelID;
        var pieces = new List<GrassItemView>();
        for (var i = 0; i < count; i++)
        {
            var piece = GrassMgr.Instance.CreateGrass(Vector3.Zero, level);
            Machine.AddSaveCollectGrass(piece);
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>A collider like the machine's body but without its tag, moving on its own body.</summary>
    public static GameObject Stray()
    {
        var go = new GameObject("stray") { layer = GameLayers.Body };
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().radius = PlayerTemplate.BodyRadius;
        go.transform.position = new Vector3(0f, 0f, -20f);
        return go;
    }
}
