using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// Shows a new player how to steer: a hand that holds and drags over the field until the first drag of the save, and,
/// while the button is held, a faint ring where the drag started. The main window tells it about the pointer.
/// </summary>
public sealed class TouchGuide : Component
{
    public const string HintPath = "Hint";
    public const string HandPath = "Hint/imgHand";
    public const string RingPath = "imgRing";

    /// <summary>Seconds of one hold, drag and lift of the hand.</summary>
    public const float HandCycle = 1.8f;

    private static readonly Vector2 HandStart = new(-140f, -60f);
    private static readonly Vector2 HandEnd = new(160f, 120f);

    private GameObject hint = null!;
    private RectTransform hand = null!;
    private RectTransform ring = null!;
    private float phase;

    protected override void Awake()
    {
        hint = Required.Child(gameObject, HintPath);
        hand = Required.Control<RectTransform>(gameObject, HandPath);
        ring = Required.Control<RectTransform>(gameObject, RingPath);
        ring.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        phase = 0f;
        hint.SetActive(!LocalSave.GetBool(SaveKeys.DRAG_HINT_DONE, false));
    }

    /// <summary>The button went down at <paramref name="screen"/> (pixels from the bottom left).</summary>
    public void Down(Vector2 screen)
    {
        // A rect's world position is its screen position, whatever the canvas's scale.
        ring.position = new Vector3(screen.X, screen.Y, ring.position.Z);
        ring.gameObject.SetActive(true);
    }

    /// <summary>The held button moved: the player has steered, so the hint is done for this save.</summary>
    public void Drag()
    {
        if (!hint.activeSelf)
        {
            return;
        }
        hint.SetActive(false);
        LocalSave.SetBool(SaveKeys.DRAG_HINT_DONE, true);
    }

    public void Up() => ring.gameObject.SetActive(false);

    protected override void Update()
    {
        if (!hint.activeSelf)
        {
            return;
        }
        phase = (phase + (GameTime.unscaledDeltaTime / HandCycle)) % 1f;
        // Press (0 … 0.15), drag (… 0.7), lift and rest (… 1).
        var press = phase < 0.15f ? phase / 0.15f : phase < 0.7f ? 1f : Math.Max(0f, 1f - ((phase - 0.7f) / 0.1f));
        var drag = phase < 0.15f ? 0f : phase < 0.7f ? Smooth((phase - 0.15f) / 0.55f) : 1f;
        hand.anchoredPosition = Vector2.Lerp(HandStart, HandEnd, drag);
        hand.localScale = Vector3.One * (1f - (0.15f * press));
    }

    private static float Smooth(float u) => u * u * (3f - (2f * u));
}
