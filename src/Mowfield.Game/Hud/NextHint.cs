namespace Mowfield.Game.Hud;

/// <summary>The next-step hints a new player is shown, each at its first moment; earlier ones win when two are due.</summary>
public enum NextHint
{
    None = 0,
    SellHay = 1,
    ToughGrass = 2,
    BuyUpgrade = 3,
    HayPress = 4,
    NewLevel = 5,
}
