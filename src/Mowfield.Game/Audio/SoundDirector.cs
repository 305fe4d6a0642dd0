using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;

namespace Mowfield.Game.Audio;

/// <summary>
/// Turns what the bus reports into sounds (gold spent, stars, a level unlocked, power-ups starting and ending) and,
/// each frame, sets the continuous ones: the engine while the machine drives, pitched by its speed, and the blades
/// while they cut, rougher in grass the cutter cannot cut at full strength.
/// </summary>
public sealed class SoundDirector : Singleton<SoundDirector>
{
    private readonly Subscriptions _msgs;
    private bool _cutting;

    public SoundDirector() => _msgs = new Subscriptions()
        .On(SendType.GoldChange, OnGoldChange)
        .On(SendType.AddStarReward, OnAddStarReward)
        .On(SendType.AddLevel, OnAddLevel)
        .On(SendType.PropBonusStart, OnPropBonusStart)
        .On(SendType.PropBonusOver, OnPropBonusOver)
        .On(SendType.CutWork, OnCutWork);

    public void Init()
    {
        _msgs.Register();
        GameSound.Music(LevelMgr.Instance.UseLevel);
    }

    public void Clear() => _msgs.Unregister();

    /// <summary>The frame step: the engine and blade loops follow the machine.</summary>
    public void OnUpdate()
    {
        var machine = PlayerMgr.Instance.ItemView;
        var driving = machine?.PlayerState is PlayerState.Move or PlayerState.Cut;
        GameSound.Loop(SoundKind.EngineHum, driving ? Math.Clamp(PlayerMgr.Instance.GrassLevel, 0.2f, 1f) : 0f);
        var rough = GrassMgr.Instance.IsInGrass;
        GameSound.Loop(SoundKind.Cutting, _cutting && !rough ? 1f : 0f);
        GameSound.Loop(SoundKind.CuttingRough, _cutting && rough ? 1f : 0f);
    }

    private void OnGoldChange(object[] objs)
    {
        // Gold earned has its own sounds where it is earned (coins, fruit, stars); gold spent is a purchase.
        if (MsgPayload.GoldChange(objs).Change < 0)
        {
            GameSound.Play(SoundKind.Purchase);
        }
    }

    private void OnAddStarReward(object[] objs) => GameSound.Play(SoundKind.Star);

    private void OnAddLevel(object[] objs) => GameSound.Play(SoundKind.LevelUnlock);

    private void OnPropBonusStart(object[] objs) => GameSound.Play(SoundKind.PowerUpStart);

    private void OnPropBonusOver(object[] objs) => GameSound.Play(SoundKind.PowerUpEnd);

    private void OnCutWork(object[] objs) => _cutting = MsgPayload.CutWork(objs);
}
