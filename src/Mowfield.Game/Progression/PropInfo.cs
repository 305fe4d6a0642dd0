namespace Mowfield.Game.Progression;

/// <summary>
/// The timer of one power-up kind: each grant adds 30 s up to 120 s, and it counts down in whole seconds while
/// the power-up manager is stepped. Start, every change and the end go out on the bus.
/// </summary>
public sealed class PropInfo(PropType type)
{
    public const float TotalUpTime = 30f;
    public const float TotalMaxUpTime = 120f;

    private float m_bonusTime;
    private float curTime;

    public PropType Type { get; } = type;

    /// <summary>The power-up is active.</summary>
    public bool IsBonusUp { get; private set; }

    /// <summary>Seconds left, capped at 120. Reaching 0 ends the power-up (PropBonusOver); every write sends PropBonusTimeChange.</summary>
    public float BonusTime
    {
        get => m_bonusTime;
        set
        {
            m_bonusTime = MathF.Min(value, TotalMaxUpTime);
            if (m_bonusTime <= 0f)
            {
                IsBonusUp = false;
                Send.SendMsg(SendType.PropBonusOver, this);
            }
            Send.SendMsg(SendType.PropBonusTimeChange, this, m_bonusTime);
        }
    }

    /// <summary>Grants 30 s more (at most 120 s in all) and starts the power-up, or keeps it running.</summary>
    public void Reward()
    {
        curTime = 0f;
        BonusTime = m_bonusTime + TotalUpTime;
        IsBonusUp = true;
        Send.SendMsg(SendType.PropBonusStart, this);
    }

    /// <summary>One frame, run by the power-up manager's step: one second off for every whole second gathered; the excess of a long frame is dropped.</summary>
    public void Tick(float deltaTime)
    {
        if (!IsBonusUp)
        {
            return;
        }
        curTime += deltaTime;
        if (curTime >= 1f)
        {
            curTime = 0f;
            BonusTime = m_bonusTime - 1f;
        }
    }

    /// <summary>The title of the power-up's pickup window.</summary>
    public string GetDes() => Type switch
    {
        PropType.Basket => "Unlimited capacity",
        PropType.Magnet => "Increase collection area",
        PropType.Power => "Infinite power",
        _ => string.Empty,
    };
}
