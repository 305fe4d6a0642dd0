using System.Globalization;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.Ads;

/// <summary>
/// The full-window panel a desktop advert plays on: a caption, the countdown saying what comes at its end
/// ("BONUS IN 3…") in whole seconds, and a note.
/// </summary>
public sealed class AdvertPanel : Component
{
    private Text txtCaption = null!;
    private Text txtCountdown = null!;
    private Text txtNote = null!;
    private string _comes = string.Empty;
    private int _shownSeconds = -1;

    protected override void Awake()
    {
        txtCaption = Required.Control<Text>(gameObject, "txtCaption");
        txtCountdown = Required.Control<Text>(gameObject, "txtCountdown");
        txtNote = Required.Control<Text>(gameObject, "txtNote");
    }

    /// <summary>Shows the panel; <paramref name="comes"/> names what the end of the countdown brings.</summary>
    public void Show(string caption, string comes, string note, float seconds)
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        txtCaption.text = caption;
        txtNote.text = note;
        _comes = comes;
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
        txtCountdown.text = CountdownText(_comes, whole);
    }

    /// <summary>"BONUS IN 3…": what comes, and the whole seconds until it does.</summary>
    public static string CountdownText(string comes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{comes} IN {seconds}\u2026");

    public void Hide() => gameObject.SetActive(false);
}
