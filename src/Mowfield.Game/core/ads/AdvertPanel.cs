using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.Ads;

/// <summary>The full-window panel a desktop advert plays on: its caption and the whole seconds left.</summary>
public sealed class AdvertPanel : Component
{
    private Text txtCaption = null!;
    private Text txtCountdown = null!;
    private int _shownSeconds = -1;

    protected override void Awake()
    {
        txtCaption = Required.Control<Text>(gameObject, "txtCaption");
        txtCountdown = Required.Control<Text>(gameObject, "txtCountdown");
    }

    public void Show(string caption, float seconds)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        txtCaption.text = caption;
        _shownSeconds = -1;
        SetCountdown(seconds);
    }

    /// <summary>Shows the seconds left, rounded up; the text changes once a second.</summary>
    public void SetCountdown(float secondsLeft)
    {
        var whole = (int)MathF.Ceiling(Math.Max(secondsLeft, 0f));
        if (whole == _shownSeconds)
        {
            return;
        }
        _shownSeconds = whole;
        txtCountdown.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => gameObject.SetActive(false);
}
