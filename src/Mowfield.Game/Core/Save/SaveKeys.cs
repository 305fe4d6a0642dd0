using System.Globalization;

namespace Mowfield.Game.Core.Save;

/// <summary>
/// Every key of the settings store. Literal keys are constants; composite keys are built by the helpers
/// from the format and the record ids, numbers in plain decimal.
/// </summary>
public static class SaveKeys
{
    public const string GOLD = "Gold";
    public const string LOG_LEVEL = "LogLevel";
    public const string USE_LEVEL = "USE_LEVEL";
    public const string MAP_FREE = "MAP_FREE";
    public const string TIP_MAP = "TIP_MAP";
    public const string STAR_COUNT = "STAR_COUNT";
    public const string RESET_LEVEL = "RESET_LEVEL";
    public const string LEVEL_REFRESH_TIME = "LEVEL_REFRESH_TIME";
    public const string PET_LEVEL = "PET_LEVEL";
    public const string USE_PET = "USE_PET";
    public const string AD_COUNT = "AD_COUNT";
    public const string USE_SKIN = "USE_SKIN";
    public const string GRASS_SAVE_DATA = "GRASS_SAVE_DATA";
    public const string GRASS_COUNT = "GRASS_COUNT";
    public const string FRUIT_CUT = "Fruit_Cut";
    public const string SHOW_RATE = "SHOW_RATE";
    public const string REMOVE_NO_KEY = "REMOVE_NO_KEY";
    public const string OPEN_MUSIC = "OpenMusic";
    public const string OPEN_VIBRATE = "OpenVirate";

    /// <summary>1 while sound effects play (the music has its own switch).</summary>
    public const string OPEN_SOUND = "OpenSound";

    /// <summary>1 once the player has made the first drag; the hold-and-drag hint shows until then.</summary>
    public const string DRAG_HINT_DONE = "DRAG_HINT_DONE";

    /// <summary>1 once the full basket's "sell on the boat" hint has shown.</summary>
    public const string SELL_HINT_DONE = "SELL_HINT_DONE";

    /// <summary>1 once the "buy an upgrade" hint has shown.</summary>
    public const string UPGRADE_HINT_DONE = "UPGRADE_HINT_DONE";

    /// <summary>1 once the tough-grass hint has shown; it comes back only while the cutter stays too weak.</summary>
    public const string TOUGH_HINT_DONE = "TOUGH_HINT_DONE";

    /// <summary>1 once the hay press hint has shown.</summary>
    public const string PRESS_HINT_DONE = "PRESS_HINT_DONE";

    /// <summary>1 once the map has been opened after the new-level hint.</summary>
    public const string MAP_HINT_DONE = "MAP_HINT_DONE";

    public const string LEVEL_FORMAT = "Level_{0}_{1}";
    public const string MAP_SELL_FORMAT = "MapSell{0}_{1}";
    public const string ID_FORMAT = "{0}_{1}";
    public const string UPGRADE_FORMAT = "Upgrade_{0}";
    public const string FRUIT_FORMAT = "Fruit_{0}_{1}_{2}";

    /// <summary>"Level_{0}_{1}": a level's field, such as Level_3_STAR_COUNT.</summary>
    public static string Level(int levelId, string field) => Format(LEVEL_FORMAT, levelId, field);

    /// <summary>"MapSell{0}_{1}": whether a sell point of a level is unlocked, such as MapSell3_1.</summary>
    public static string MapSell(int levelId, int sellId) => Format(MAP_SELL_FORMAT, levelId, sellId);

    /// <summary>"{0}_{1}": a prefix and an id, such as PET_LEVEL_2001, AD_COUNT_1001 or GRASS_COUNT_3.</summary>
    public static string WithId(string prefix, int id) => Format(ID_FORMAT, prefix, id);

    /// <summary>"Upgrade_{0}": the level of an upgrade row.</summary>
    public static string Upgrade(int upgradeId) => Format(UPGRADE_FORMAT, upgradeId);

    /// <summary>"Fruit_{0}_{1}_{2}": whether a fruit of a level was cut, such as Fruit_3_0_Fruit_Cut.</summary>
    public static string FruitCut(int levelId, int fruitIndex) => Format(FRUIT_FORMAT, levelId, fruitIndex, FRUIT_CUT);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
