namespace Mowfield.Game.Shops;

/// <summary>
/// The walkway between the boat and the land: the power-up timer panel shows while the machine is off the boat and
/// hides when it drives back onto it. Only the machine's body counts, so each crossing reports once.
/// </summary>
public sealed class BridgeProxy : Component
{
    /// <summary>World z below which the machine counts as back on the boat when it leaves the walkway.</summary>
    public const float BoatSideZ = 6f;

    protected override void Awake()
    {
        new Subscriptions().OnTrigger(gameObject.GetOrAddComponent<TriggerProxy>(), OnEnterAction, OnExitAction).Register();
    }

    private void OnEnterAction(GameObject obj)
    {
        if (obj.CompareTag(BoatShopItemView.PlayerTag))
        {
            Send.SendMsg(SendType.ShowPropBonus);
        }
    }

    private void OnExitAction(GameObject obj)
    {
        if (obj.CompareTag(BoatShopItemView.PlayerTag) && obj.transform.position.Z < BoatSideZ)
        {
            Send.SendMsg(SendType.HidePropBonus);
        }
    }
}
