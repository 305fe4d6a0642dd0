using System.Globalization;
using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core.Ads;

/// <summary>The full-window panel a desktop advert plays on: its caption and the whole seconds left.</summary>
public sealed class AdvertPanel : Component
{
    private Text? txtCaption;
    private Text? txtCountdown;
    private int _shownSeconds = -1;

    protected override void Awake()
    {
        txtCaption = GetChildControl<Text>(gameObject, "txtCaption");
        txtCountdown = GetChildControl<Text>(gameObject, "txtCountdown");
    }

    public void Show(string caption, float seconds)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (txtCaption != null)
        {
            txtCaption.text = caption;
        }
        _shownSeconds = -1;
        SetCountdown(seconds);
    }

    /// <summary>Shows the seconds left, rounded up; the text changes once a second.</summary>
    public void SetCountdown(float secondsLeft)
    {
        var whole = (int)MathF.Ceiling(Math.Max(secondsLeft, 0f));
        if (whole == _shownSeconds || txtCountdown == null)
        {
            return;
        }
        _shownSeconds = whole;
        txtCountdown.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => gameObject.SetActive(false);
}
