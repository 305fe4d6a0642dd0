namespace Mowfield.Game.Core.Ads;

/// <summary>What a rewarded advert pays, in a player's words, from its placement name.</summary>
public static class AdvertPurpose
{
    public const string Fallback = "REWARD";

    /// <summary>The reward of a placement, short and in capitals ("BONUS"); <see cref="Fallback"/> for one not known.</summary>
    public static string Of(string? placement) => placement switch
    {
        "map_refresh" => "FRESH FIELD",
        "map_unlock" => "SELL POINT",
        "pet_unlock" => "NEW PET",
        "hat_upgrade" => "PET LEVEL UP",
        "skin_unlock" => "SKIN PROGRESS",
        _ when placement?.StartsWith("bonus_", StringComparison.Ordinal) == true => "BONUS",
        _ => Fallback,
    };
}
