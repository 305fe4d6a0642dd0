namespace Mowfield.Game.Core;

/// <summary>What the host tells the game when it starts.</summary>
/// <param name="DataDirectory">Absolute path of the folder holding the settings store, data files and analytics.</param>
/// <param name="Ads">How the advert stand-in behaves.</param>
public sealed record GameOptions(string DataDirectory, AdsMode Ads = AdsMode.Simulated);
