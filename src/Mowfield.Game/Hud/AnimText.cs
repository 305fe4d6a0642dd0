using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// A counting number on a text: small changes show at once, larger ones count up (or down) over
/// <see cref="animTime"/>. The first value after creation or re-enabling always shows at once.
/// </summary>
public sealed class AnimText : Component
{
    /// <summary>Shown before the number.</summary>
    public string headStr { get; init; } = string.Empty;
    public int curValue { get; private set; }
    public int lastValue { get; private set; }
    public int targetValue { get; private set; }
    public float curAnimTime { get; private set; }
    public float animTime { get; init; } = 0.5f;

    /// <summary>Changes of at most this much skip the count.</summary>
    public int skipNumLimit { get; init; } = 3;

    /// <summary>Set until the first value lands, and again whenever the text is disabled.</summary>
    public bool skipAnim { get; private set; } = true;

    private Text? text;

    /// <summary>The text this counter writes to.</summary>
    public Text? Label => text ??= GetComponent<Text>();

    /// <summary>Moves the counter to <paramref name="target"/>, counting when the step is large.</summary>
    public void SetTarget(int target)
    {
        if (Math.Abs((long)curValue - target) > skipNumLimit && !skipAnim)
        {
            curAnimTime = 0f;
            lastValue = curValue;
            targetValue = target;
            return;
        }
        skipAnim = false;
        curValue = target;
        lastValue = target;
        targetValue = target;
        curAnimTime = animTime;
        Show();
    }

    protected override void Update()
    {
        if (curAnimTime >= animTime)
        {
            return;
        }
        curAnimTime += GameTime.deltaTime;
        curValue = curAnimTime >= animTime ? targetValue : ToolMgr.Lerp(lastValue, targetValue, curAnimTime / animTime);
        Show();
    }

    protected override void OnDisable() => skipAnim = true;

    private void Show()
    {
        if (Label != null)
        {
            Label.text = headStr + curValue.ToString(CultureInfo.InvariantCulture);
        }
    }
}
