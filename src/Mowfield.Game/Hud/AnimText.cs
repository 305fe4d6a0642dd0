using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// A counting number on a text: small changes show at once, larger ones count up (or down) over
/// <see cref="AnimTime"/>. The first value after creation or re-enabling always shows at once.
/// </summary>
public sealed class AnimText : Component
{
    /// <summary>Shown before the number.</summary>
    public string HeadStr { get; init; } = string.Empty;
    public int CurValue { get; private set; }
    public int LastValue { get; private set; }
    public int TargetValue { get; private set; }
    public float CurAnimTime { get; private set; }
    public float AnimTime { get; init; } = 0.5f;

    /// <summary>Changes of at most this much skip the count.</summary>
    public int SkipNumLimit { get; init; } = 3;

    /// <summary>Set until the first value lands, and again whenever the text is disabled.</summary>
    public bool SkipAnim { get; private set; } = true;

    private Text? text;

    /// <summary>The text this counter writes to.</summary>
    public Text? Label => text ??= GetComponent<Text>();

    /// <summary>Moves the counter to <paramref name="target"/>, counting when the step is large.</summary>
    public void SetTarget(int target)
    {
        if (Math.Abs((long)CurValue - target) > SkipNumLimit && !SkipAnim)
        {
            CurAnimTime = 0f;
            LastValue = CurValue;
            TargetValue = target;
            return;
        }
        SkipAnim = false;
        CurValue = target;
        LastValue = target;
        TargetValue = target;
        CurAnimTime = AnimTime;
        Show();
    }

    protected override void Update()
    {
        if (CurAnimTime >= AnimTime)
        {
            return;
        }
        CurAnimTime += GameTime.deltaTime;
        CurValue = CurAnimTime >= AnimTime ? TargetValue : ToolMgr.Lerp(LastValue, TargetValue, CurAnimTime / AnimTime);
        Show();
    }

    protected override void OnDisable() => SkipAnim = true;

    private void Show()
    {
        if (Label != null)
        {
            Label.text = HeadStr + CurValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
