using Mowfield.Game.Audio;
using Mowfield.Game.Cameras;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;

namespace Mowfield.Game.App;

/// <summary>
/// The managers in their fixed start-up order. A message sent during an Init reaches only managers listed above
/// it, so the order is behaviour. Adding a manager is one line here. A manager's per-frame work is its step here,
/// run in step order; the plain objects it owns have a Tick that only that step calls.
/// </summary>
public static class ManagerTable
{
    public static readonly ManagerEntry[] Managers =
    [
        new(() => SaveDataMgr.Instance.Init(), () => SaveDataMgr.Instance.OnUpdate(), 6),
        new(() => ObjectPool.Instance.Init()),
        new(() => CurrencyMgr.Instance.Init()),
        new(() => RateMgr.Instance.Init()),
        new(() => PropMgr.Instance.Init(), () => PropMgr.Instance.OnUpdate(), 5),
        new(() => GrassMgr.Instance.Init(PlayerMgr.Instance), () => GrassMgr.Instance.OnUpdate(), 2),
        new(() => LevelMgr.Instance.Init(), () => LevelMgr.Instance.OnUpdate(), 4),
        new(() => LevelGoldTally.Instance.Init()),
        new(() => ParticleMgr.Instance.Init()),
        new(() => CameraMgr.Instance.Init(), LateStep: () => CameraMgr.Instance.OnLateUpdate()),
        new(() => BoatMgr.Instance.Init(), () => BoatMgr.Instance.OnUpdate(), 3),
        new(() => UpgradeMgr.Instance.Init()),
        new(() => SkinMgr.Instance.Init()),
        new(() => PetMgr.Instance.Init()),
        new(() => PlayerMgr.Instance.Init(), () => PlayerMgr.Instance.OnUpdate(), 1),
        new(() => SoundDirector.Instance.Init(), () => SoundDirector.Instance.OnUpdate(), 7),
    ];
}
