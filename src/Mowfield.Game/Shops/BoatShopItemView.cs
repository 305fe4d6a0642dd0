
namespace Mowfield.Game.Shops;

/// <summary>
/// One station of the boat: its pooled object, the trigger the machine drives into, the spot the machine stands on
/// and the camera pose that shows it. Each kind says what entering and leaving do.
/// </summary>
public abstract class BoatShopItemView
{
    /// <summary>The tag of the machine's body; other colliders never work a station.</summary>
    public const string PlayerTag = "Player";

    public const string PlayerPosPath = "PlayerPos";
    public const string CameraPosPath = "CameraPos";
    public const string CaptionPath = "Label";

    private readonly Transform playerTR;
    private readonly Transform cameraTR;
    private readonly GameObject? caption;

    /// <summary>Binds a station to its object; a template without "PlayerPos" or "CameraPos" stops the start-up.</summary>
    protected BoatShopItemView(GameObject itemGO, BoatShopType shopType)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        ShopType = shopType;
        var trigger = itemGO.GetOrAddComponent<TriggerProxy>();
        playerTR = Required.Child(itemGO, PlayerPosPath).transform;
        cameraTR = Required.Child(itemGO, CameraPosPath).transform;
        // Map sell points stand without a caption.
        caption = itemGO.transform.Find(CaptionPath)?.gameObject;
        new Subscriptions().OnTrigger(trigger, OnEnterAction, OnExitAction).Register();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public BoatShopType ShopType { get; }

    /// <summary>Where the machine stands while the station's window is open.</summary>
    public Transform PlayerTR => playerTR;

    /// <summary>The camera pose that shows the station.</summary>
    public Transform CameraTR => cameraTR;

    /// <summary>The station's template in pool group "Shop": "shop" and the kind's name.</summary>
    public static string TemplateName(BoatShopType shopType) => "shop" + shopType;

    /// <summary>Shows the station when it may be shown, hides it otherwise.</summary>
    public virtual void SetData() => ItemGO.SetActive(IsCanShow());

    public virtual void ClearData()
    {
        // A pooled station left with the machine on it shows its caption when it is next laid out.
        caption?.SetActive(true);
        ItemGO.SetActive(false);
    }

    /// <summary>One frame of the station, run by the boat manager's step (not a component, so the stations keep their place in the frame).</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Shows the station whatever <see cref="IsCanShow"/> says (the reveal of the camera tour).</summary>
    public virtual void Show() => ItemGO.SetActive(true);

    protected abstract void PlayerEnter();

    protected abstract void PlayerExit();

    protected virtual bool IsCanShow() => true;

    protected virtual void OnEnterAction(GameObject obj)
    {
        if (obj.CompareTag(PlayerTag))
        {
            // The close-up would show the caption standing over the machine.
            caption?.SetActive(false);
            PlayerEnter();
        }
    }

    protected virtual void OnExitAction(GameObject obj)
    {
        if (obj.CompareTag(PlayerTag))
        {
            caption?.SetActive(true);
            PlayerExit();
        }
    }
}
