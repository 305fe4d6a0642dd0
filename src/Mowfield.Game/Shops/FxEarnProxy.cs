using Mowfield.Engine.Rendering;
using Mowfield.Engine.Tweening;

namespace Mowfield.Game.Shops;

/// <summary>The floating "+gold" label of a sell point ("SellGold"): plays its rise, then returns itself to the pool.</summary>
public sealed class FxEarnProxy : Component
{
    /// <summary>The label's one state; its end gives the object back.</summary>
    public const string EarnState = "Earn";

    /// <summary>Seconds of the label's state.</summary>
    public const float EarnLength = 1f;

    /// <summary>How far the label rises during its state.</summary>
    public const float RiseHeight = 1.5f;

    public Animator? AnimEarn { get; private set; }
    public TextMesh? TxtEarn { get; private set; }

    private Action<string>? stateFinished;

    /// <summary>Shows "+" and the amount and plays the rise from its start.</summary>
    public void SetData(string num) => Play("+" + num);

    /// <summary>Shows "+" and the gold and plays the rise from its start.</summary>
    public void SetGold(int gold) => Play(PlusGoldTexts.Of(gold));

    /// <summary>Changes the gold shown without restarting the rise.</summary>
    public void ShowGold(int gold)
    {
        if (TxtEarn != null)
        {
            TxtEarn.text = PlusGoldTexts.Of(gold);
        }
    }

    /// <summary>Called at the end of the label's animation.</summary>
    public void AnimCallBack() => ClearData();

    public void ClearData() => ObjectPool.Instance.Recycle(gameObject, true);

    private void Play(string text)
    {
        if (AnimEarn != null && TxtEarn != null)
        {
            AnimEarn.Play(EarnState);
            TxtEarn.transform.localPosition = Vector3.Zero;
            Tween.LocalMove(TxtEarn.transform, new Vector3(0f, RiseHeight, 0f), EarnLength);
            TxtEarn.text = text;
        }
        gameObject.SetActive(true);
    }

    protected override void Awake()
    {
        AnimEarn = GetComponent<Animator>();
        TxtEarn = GetComponentInChildren<TextMesh>(true);
        stateFinished = OnStateFinished;
        if (AnimEarn != null)
        {
            AnimEarn.StateFinished += stateFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (AnimEarn != null)
        {
            AnimEarn.StateFinished -= stateFinished;
        }
    }

    private void OnStateFinished(string state)
    {
        if (state == EarnState)
        {
            AnimCallBack();
        }
    }
}
