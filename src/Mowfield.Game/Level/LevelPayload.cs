namespace Mowfield.Game.Level;

/// <summary>
/// Readers of the payloads of the bus messages that carry this folder's own types, one per message id: the order of
/// the elements is written once, here, and the handlers read it through these.
/// </summary>
public static class LevelPayload
{
    /// <summary>37: [0] the reward; [1] int, the star reached.</summary>
    public static (StarRewardType Reward, int Star) AddStarReward(object[] objs) => ((StarRewardType)objs[0], (int)objs[1]);
}
