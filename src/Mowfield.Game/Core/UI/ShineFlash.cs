using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>A burst of light behind a star that has just been earned: it grows and fades, then hides itself.</summary>
public sealed class ShineFlash : Component
{
    public const float Seconds = 0.7f;

    private Graphic? graphic;
    private float elapsed;

    protected override void Awake() => graphic = GetComponent<Graphic>();

    /// <summary>Shows the flash from its start.</summary>
    public void Play()
    {
        elapsed = 0f;
        gameObject.SetActive(true);
        Show();
    }

    protected override void Update()
    {
        elapsed += GameTime.unscaledDeltaTime;
        if (elapsed >= Seconds)
        {
            gameObject.SetActive(false);
            return;
        }
        Show();
    }

    private void Show()
    {
        var u = elapsed / Seconds;
        transform.localScale = Vector3.One * (0.6f + (1.2f * u));
        transform.localEulerAngles = new Vector3(0f, 0f, 90f * u);
        if (graphic != null)
        {
            graphic.color = graphic.color.WithAlpha(0.9f * (1f - (u * u)));
        }
    }
}
