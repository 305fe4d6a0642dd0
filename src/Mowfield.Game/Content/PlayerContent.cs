/*
 * Registers the machine's prefab as a build method and adds two basket materials coloured from
 * PlayerTemplate's shared fields.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.Rendering;

namespace Mowfield.Game.Content;

/// <summary>The machine's template ("Prefab/Role/Player") and the two basket looks of "Materials/".</summary>
internal static class PlayerContent
{
    public const string MaterialFolder = "Materials";

    public static void Register()
    {
        Resources.Register("Prefab/" + PlayerTemplate.Group + "/" + PlayerTemplate.Name, new Template(PlayerTemplate.Name, PlayerTemplate.Build));
        // PlayerTemplate.BuildBasket makes its own material from the same BasketColor, so changing
        // that field keeps both alike.
        Resources.Register(MaterialFolder + "/basket", new Material("basket") { color = PlayerTemplate.BasketColor });
        Resources.Register(MaterialFolder + "/basketReward", new Material("basketReward") { color = PlayerTemplate.BasketRewardColor });
    }
}
