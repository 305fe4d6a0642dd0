using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Bot;

/// <summary>
/// How long the bot has gone without getting anywhere: no grass cut, no gold earned or spent, no upgrade bought, no
/// advert watched for a pet or a skin, nothing new worn and no travel since then. Read from the game's state each time the bot thinks, so it costs nothing per frame.
/// </summary>
internal sealed class BotProgress
{
    private int grass = -1;
    private int gold = -1;
    private int upgrades = -1;
    private int level = -1;
    private int wardrobe = -1;

    /// <summary>Seconds since the last progress.</summary>
    public float Idle { get; private set; }

    /// <summary>Looks at the game after <paramref name="elapsed"/> seconds: progress sets the idle time back to 0.</summary>
    public void Observe(float elapsed)
    {
        var nowGrass = GrassMgr.Instance.TotalGrassCount;
        var nowGold = CurrencyMgr.Instance.Gold;
        var nowUpgrades = UpgradeLevels();
        var nowLevel = LevelMgr.Instance.UseLevel;
        var nowWardrobe = WardrobeSteps();
        var moved = nowGrass != grass || nowGold != gold || nowUpgrades != upgrades || nowLevel != level || nowWardrobe != wardrobe;
        Idle = moved ? 0f : Idle + elapsed;
        grass = nowGrass;
        gold = nowGold;
        upgrades = nowUpgrades;
        level = nowLevel;
        wardrobe = nowWardrobe;
    }

    /// <summary>Starts the count again, after the bot has changed its plan.</summary>
    public void Restart() => Idle = 0f;

    private static int UpgradeLevels()
    {
        var sum = 0;
        foreach (var info in UpgradeMgr.Instance.UpgradeInfoList)
        {
            sum += info.Level;
        }
        return sum;
    }

    // Adverts for pets and skins take a while each and change nothing else: without them a bot in a shop would give
    // up half-way through unlocking.
    private static int WardrobeSteps()
    {
        var sum = PetMgr.Instance.UsePetID + SkinMgr.Instance.UseSkin;
        foreach (var pet in PetMgr.Instance.PetInfoList)
        {
            sum += pet.Level;
        }
        foreach (var skin in SkinMgr.Instance.SkinInfoList)
        {
            sum += skin.AdCount;
        }
        return sum;
    }
}
