using System.Globalization;

namespace Mowfield.Game.Shops;

/// <summary>The "+N" texts of the gold labels, each made once, so a label that counts up as hay lands allocates nothing.</summary>
public static class PlusGoldTexts
{
    /// <summary>Amounts below this are kept once made; a larger one is made each time (a rare, very large sale).</summary>
    public const int Kept = 4096;

    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int gold)
    {
        if (gold < 0 || gold >= Kept)
        {
            return Make(gold);
        }
        return Texts[gold] ??= Make(gold);
    }

    private static string Make(int gold) => "+" + gold.ToString(CultureInfo.InvariantCulture);
}
