using Mowfield.Engine.Terrain;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.Bus;

/// <summary>
/// Reads the positional payload of a message into its typed values. The element order of every id lives here and
/// nowhere else: a handler calls the reader named after its message instead of indexing the array. Ids sent with an
/// empty payload, or whose payload no handler reads, have no reader; a handler that starts reading one adds it here.
/// A payload that holds a type of a feature folder is read by that folder's own reader (ShopPayload, LevelPayload,
/// ProgressionPayload), so the bus knows no feature.
/// </summary>
public static class MsgPayload
{
    /// <summary>2: [0] float, the share of start-up done.</summary>
    public static float LoadingProgress(object[] objs) => (float)objs[0];

    /// <summary>6: [0] int, new gold minus old; [1] int, the new gold.</summary>
    public static (int Change, int Gold) GoldChange(object[] objs) => ((int)objs[0], (int)objs[1]);

    /// <summary>15: [0] the pointer event of the touch.</summary>
    public static PointerEventData CtrlDown(object[] objs) => (PointerEventData)objs[0];

    /// <summary>17: [0] the pointer event of the touch.</summary>
    public static PointerEventData CtrlDrag(object[] objs) => (PointerEventData)objs[0];

    /// <summary>19: [0] the shop's player anchor; [1] its camera anchor.</summary>
    public static (Transform PlayerTR, Transform CameraTR) MoveToShopCamera(object[] objs) => ((Transform)objs[0], (Transform)objs[1]);

    /// <summary>21: [0] the upgrade's category; [1] its attribute.</summary>
    public static (UpgradeType Type, AttributeType Attribute) UpgradeInfoChange(object[] objs) => ((UpgradeType)objs[0], (AttributeType)objs[1]);

    /// <summary>23: [0] the category chosen.</summary>
    public static UpgradeType ChooseUpgrade(object[] objs) => (UpgradeType)objs[0];

    /// <summary>24: [0] int, the id of the level that earned its first star.</summary>
    public static int AddLevel(object[] objs) => (int)objs[0];

    /// <summary>27: [0] float, the basket's fill; [1] string, its count text.</summary>
    public static (float Fill, string Count) CollectGrassCountChange(object[] objs) => ((float)objs[0], (string)objs[1]);

    /// <summary>29: [0] int, grass cells left; [1] float, the cleared fraction.</summary>
    public static (int Left, float Fill) GrassCountChange(object[] objs) => ((int)objs[0], (float)objs[1]);

    /// <summary>30: [0] int, the level's full grass count; [1] int, the cells standing now.</summary>
    public static (int Full, int Standing) SetGrassCount(object[] objs) => ((int)objs[0], (int)objs[1]);

    /// <summary>35: [0] the new level's terrain; null when the level has none.</summary>
    public static Terrain? TryAddTerrain(object[] objs) => objs[0] as Terrain;

    /// <summary>36: [0] the previous level's terrain.</summary>
    public static Terrain? TryRemoveTerrain(object[] objs) => objs[0] as Terrain;

    /// <summary>40: [0] int, the pet's shop id.</summary>
    public static int ChoosePet(object[] objs) => (int)objs[0];

    /// <summary>41: [0] int, the skin's shop id.</summary>
    public static int TryUseSkin(object[] objs) => (int)objs[0];

    /// <summary>42: [0] int, the skin's shop id.</summary>
    public static int PreviewSkin(object[] objs) => (int)objs[0];

    /// <summary>43: [0] int, the id of the chosen level.</summary>
    public static int MoveToChooseLevel(object[] objs) => (int)objs[0];

    /// <summary>52: [0] int, the chosen skin id.</summary>
    public static int ChooseSkinChange(object[] objs) => (int)objs[0];

    /// <summary>54: [0] int, the chosen pet id.</summary>
    public static int ChoosePetChange(object[] objs) => (int)objs[0];

    /// <summary>58: [0] int, the pet's shop id.</summary>
    public static int PreviewPet(object[] objs) => (int)objs[0];

    /// <summary>64: [0] the spot the machine glides to.</summary>
    public static Transform MovePlayerPos(object[] objs) => (Transform)objs[0];

    /// <summary>68: [0] int, the id of the level being left.</summary>
    public static int SaveGrassData(object[] objs) => (int)objs[0];

    /// <summary>69: [0] the camera anchor to show.</summary>
    public static Transform MoveToTipCamera(object[] objs) => (Transform)objs[0];

    /// <summary>70: [0] the fruit's screen position.</summary>
    public static Vector3 TryShowFlyGold(object[] objs) => (Vector3)objs[0];

    /// <summary>72: [0] bool, the machine is in grass too tough for it.</summary>
    public static bool CutGrassStateChange(object[] objs) => (bool)objs[0];

    /// <summary>75: [0] bool, cutting is working.</summary>
    public static bool CutWork(object[] objs) => (bool)objs[0];

    /// <summary>77: [0] long, the wall-clock seconds the pause that just ended lasted.</summary>
    public static long PauseOver(object[] objs) => (long)objs[0];

    /// <summary>78: [0] string, what the player is told about saves that cannot be written.</summary>
    public static string SaveFailed(object[] objs) => (string)objs[0];

    /// <summary>79: [0] float, the seconds the vibration lasts.</summary>
    public static float Vibrate(object[] objs) => (float)objs[0];
}
