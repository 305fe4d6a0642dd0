using System.Collections;
using Mowfield.Engine.Physics;

namespace Mowfield.Game.Progression;

/// <summary>
/// One power-up pickup on the field. It can be touched one second after it lands; the machine driving onto it opens
/// the pickup's window, driving off closes it and leaves the pickup lying.
/// </summary>
public sealed class PropItemView
{
    public const string PlayerTag = "Player";

    /// <summary>Height above the field a pickup floats at.</summary>
    public const float Height = 2f;

    private const float ArmTime = 1f;

    private readonly SphereCollider collider;
    private readonly WaitForSeconds waitTime = new(ArmTime);
    private Engine.Time.Coroutine? coDelay;

    public PropItemView(GameObject itemGO, PropType propType)
    {
        ItemGO = itemGO;
        Trans = itemGO.transform;
        PropType = propType;
        collider = Required.Control<SphereCollider>(itemGO, string.Empty);
        new Subscriptions().OnTrigger(itemGO.GetOrAddComponent<TriggerProxy>(), OnEnterAction, OnExitAction).Register();
    }

    public GameObject ItemGO { get; }

    public Transform Trans { get; }

    public PropType PropType { get; }

    public ItemState State { get; private set; } = ItemState.None;

    /// <summary>The timer of the pickup's kind while it lies on the field.</summary>
    public PropInfo? Info { get; private set; }

    /// <summary>True while the pickup waits out its first second and cannot be touched.</summary>
    public bool IsArming => coDelay != null;

    public void SetData(Vector3 position, PropInfo info)
    {
        Info = info;
        State = ItemState.InUse;
        Trans.position = position;
        collider.enabled = false;
        ItemGO.SetActive(true);
        coDelay = CoDelegator.Instance.Coroutine(Arm());
    }

    public void ClearData()
    {
        Info = null;
        if (coDelay != null)
        {
            CoDelegator.Instance.StopCoroutineEx(coDelay);
            coDelay = null;
        }
        State = ItemState.None;
        ItemGO.SetActive(false);
    }

    private IEnumerator Arm()
    {
        yield return waitTime;
        collider.enabled = true;
        coDelay = null;
    }

    private void OnEnterAction(GameObject obj)
    {
        if (!obj.CompareTag(PlayerTag))
        {
            return;
        }
        WindowMgr.Instance.OpenWindow<PropWindow>();
        PropWindow.Instance?.SetData(this);
    }

    // With two pickups overlapping, leaving one must not close the window of the other the machine stands on.
    private void OnExitAction(GameObject obj)
    {
        if (obj.CompareTag(PlayerTag) && PropWindow.Instance?.ItemView == this)
        {
            WindowMgr.Instance.CloseWindow<PropWindow>();
        }
    }
}
