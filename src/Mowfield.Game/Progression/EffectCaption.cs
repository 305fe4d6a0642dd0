using System.Globalization;

namespace Mowfield.Game.Progression;

/// <summary>What an upgrade or pet adds, in a player's words: "+40 cutter power".</summary>
public static class EffectCaption
{
    /// <summary>The green of an effect line.</summary>
    public const string Green = "#17ff2f";

    /// <summary>The attribute as the player knows it.</summary>
    public static string Words(AttributeType attribute) => attribute switch
    {
        AttributeType.Power => "cutter power",
        AttributeType.Speed => "mowing speed",
        AttributeType.Capacity => "basket capacity",
        _ => attribute.ToString().ToLowerInvariant(),
    };

    /// <summary>"+40 cutter power".</summary>
    public static string Effect(AttributeType attribute, int value) =>
        string.Create(CultureInfo.InvariantCulture, $"+{value} {Words(attribute)}");

    /// <summary>
    /// A name with its effect now and after the next level in green on the line below ("+0 → +40 cutter power"):
    /// a row at +0 says what buying it brings.
    /// </summary>
    public static string NameAndRise(string name, AttributeType attribute, int now, int next) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}\n<color={Green}>+{now} → {Effect(attribute, next)}</color>");

    /// <summary>A name with its effect in green on the line below.</summary>
    public static string NameAndEffect(string name, AttributeType attribute, int value) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}\n<color={Green}>{Effect(attribute, value)}</color>");
}
