namespace Mowfield.Game.Progression;

/// <summary>
/// Readers of the payloads of the bus messages that carry this folder's own types, one per message id: the order of
/// the elements is written once, here, and the handlers read it through these.
/// </summary>
public static class ProgressionPayload
{
    /// <summary>45: [0] the power-up that ran out.</summary>
    public static PropInfo PropBonusOver(object[] objs) => (PropInfo)objs[0];

    /// <summary>46: [0] the power-up; [1] float, its time left.</summary>
    public static (PropInfo Prop, float TimeLeft) PropBonusTimeChange(object[] objs) => ((PropInfo)objs[0], (float)objs[1]);

    /// <summary>47: [0] the power-up that started.</summary>
    public static PropInfo PropBonusStart(object[] objs) => (PropInfo)objs[0];

    /// <summary>55: [0] the pet whose panel opens.</summary>
    public static PetInfo OpenChoosePetPanel(object[] objs) => (PetInfo)objs[0];

    /// <summary>56: [0] the pet whose level changed.</summary>
    public static PetInfo PetLevelChange(object[] objs) => (PetInfo)objs[0];
}
