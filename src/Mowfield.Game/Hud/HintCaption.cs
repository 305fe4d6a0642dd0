using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>
/// A short caption on a dark plate with an arrow, placed on screen by <see cref="NextStepHints"/>: over a thing on
/// screen with the arrow pointing down at it, or beside the machine with the arrow pointing the way to go.
/// </summary>
public sealed class HintCaption : Component
{
    public const string PlatePath = "imgPlate";
    public const string TextPath = "imgPlate/txtHint";
    public const string ArrowPath = "imgArrow";

    /// <summary>Reference pixels (at 1920 high) between the arrow's centre and what it points at or starts from.</summary>
    public const float ArrowGap = 120f;

    /// <summary>Reference pixels between the arrow's centre and the plate's nearer edge.</summary>
    public const float PlateGap = 70f;

    private RectTransform plate = null!;
    private Text text = null!;
    private RectTransform arrow = null!;

    /// <summary>Whether the caption shows now.</summary>
    public bool Shown => plate.gameObject.activeSelf;

    protected override void Awake()
    {
        plate = Required.Control<RectTransform>(gameObject, PlatePath);
        text = Required.Control<Text>(gameObject, TextPath);
        arrow = Required.Control<RectTransform>(gameObject, ArrowPath);
        Hide();
    }

    public void Hide()
    {
        Util.SetExtenActive(plate.gameObject, false);
        Util.SetExtenActive(arrow.gameObject, false);
    }

    /// <summary>The caption above a point on screen, the arrow between them pointing down at it.</summary>
    public void Above(string words, Vector2 target)
    {
        var scale = Scale();
        var at = target + new Vector2(0f, ArrowGap * scale);
        ShowArrow(at, 180f);
        ShowPlate(words, at + new Vector2(0f, PlateGap * scale));
    }

    /// <summary>The arrow beside <paramref name="from"/> pointing along <paramref name="way"/>, the caption beyond it.</summary>
    public void Along(string words, Vector2 from, Vector2 way)
    {
        var scale = Scale();
        var dir = Vector2.Normalize(way);
        var at = from + (dir * ArrowGap * 1.9f * scale);
        ShowArrow(at, MathF.Atan2(-dir.X, dir.Y) * 57.29578f);
        ShowPlate(words, Beyond(at, dir));
    }

    /// <summary>The caption alone, just beyond another arrow that already points the way.</summary>
    public void BeyondArrow(string words, Vector2 arrowAt, Vector2 way)
    {
        Util.SetExtenActive(arrow.gameObject, false);
        ShowPlate(words, Beyond(arrowAt, Vector2.Normalize(way)));
    }

    // The plate's centre far enough along the arrow's way that its nearer edge clears the arrow.
    private Vector2 Beyond(Vector2 arrowAt, Vector2 dir)
    {
        var scale = Scale();
        var half = plate.sizeDelta * 0.5f;
        var reach = (MathF.Abs(dir.X) * half.X) + (MathF.Abs(dir.Y) * half.Y) + PlateGap;
        return arrowAt + (dir * reach * scale);
    }

    private void ShowArrow(Vector2 at, float heading)
    {
        arrow.position = new Vector3(at.X, at.Y, arrow.position.Z);
        arrow.localEulerAngles = new Vector3(0f, 0f, heading);
        Util.SetExtenActive(arrow.gameObject, true);
    }

    // The plate stays whole on screen, below the top panel's strip.
    private void ShowPlate(string words, Vector2 at)
    {
        if (!ReferenceEquals(text.text, words))
        {
            text.text = words;
        }
        var scale = Scale();
        var half = plate.sizeDelta * (0.5f * scale);
        var x = Math.Clamp(at.X, half.X, Math.Max(half.X, Screen.width - half.X));
        var y = Math.Clamp(at.Y, half.Y, Math.Max(half.Y, (Screen.height * 0.8f) - half.Y));
        plate.position = new Vector3(x, y, plate.position.Z);
        Util.SetExtenActive(plate.gameObject, true);
    }

    private static float Scale() => Screen.height / 1920f;
}
