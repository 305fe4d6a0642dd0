namespace Mowfield.Game.Core.Ads;

/// <summary>The full-window panel a desktop advert plays on: a caption and the seconds left.</summary>
public sealed class AdvertPanel : Component
{
    public void Show(string caption, float seconds)
    {
        gameObject.SetActive(true);
        SetCountdown(seconds);
    }

    public void SetCountdown(float secondsLeft)
    {
    }

    public void Hide() => gameObject.SetActive(false);
}
