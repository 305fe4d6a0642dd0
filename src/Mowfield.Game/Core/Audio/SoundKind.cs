namespace Mowfield.Game.Core.Audio;

/// <summary>Every sound of the game. The host makes one waveform per kind; the first three are continuous.</summary>
public enum SoundKind
{
    EngineHum = 0,
    Cutting = 1,
    CuttingRough = 2,
    BalePop = 3,
    BaleCollect = 4,
    BasketFull = 5,
    Coin = 6,
    FruitBurst = 7,
    Purchase = 8,
    Star = 9,
    LevelUnlock = 10,
    PowerUpStart = 11,
    PowerUpEnd = 12,
    Travel = 13,
    Tap = 14,
    WindowOpen = 15,
    WindowClose = 16,
}
