namespace Mowfield.Game.Core;

/// <summary>
/// The managers in their fixed start-up order. A message sent during an Init reaches only managers listed above
/// it, so the order is behaviour. Adding a manager is one line here.
/// </summary>
public static class ManagerTable
{
    public static readonly ManagerEntry[] Managers =
    [
        new(() => BattleMgr.Instance.Init()),
        new(() => RateMgr.Instance.Init()),
    ];
}
