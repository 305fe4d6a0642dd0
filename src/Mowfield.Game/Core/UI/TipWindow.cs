using System.Collections;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>A short message that closes itself two seconds after it was last set.</summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    /// <summary>Seconds a tip stays up after its last <see cref="SetData"/>.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The text size of a tip that fits; a longer line is set smaller so it stays inside the plate.</summary>
    public const int FontSize = 64;

    // The plate's inner width in reference pixels, and a bold capital's width as a share of the text size.
    private const float LineRoom = 720f;
    private const float CharacterWidth = 0.56f;

    public Text TxtTip { get; private set; } = null!;
    public Engine.Time.Coroutine? CoDelay { get; private set; }

    protected override void InitCtrl() => TxtTip = Required.Control<Text>(gameObject, "Root/imgBG/txtTip");

    /// <summary>Shows <paramref name="str"/> and restarts the two seconds.</summary>
    public void SetData(string str)
    {
        TxtTip.text = str;
        TxtTip.fontSize = FitSize(str);
        if (CoDelay != null)
        {
            StopCoroutine(CoDelay);
        }
        CoDelay = StartCoroutine(CloseLater());
    }

    /// <summary>The text size at which the longest line of <paramref name="str"/> fits the plate, at most <see cref="FontSize"/>.</summary>
    public static int FitSize(string str)
    {
        var longest = 1;
        foreach (var line in str.Split('\n'))
        {
            longest = Math.Max(longest, line.Length);
        }
        return Math.Min(FontSize, (int)(LineRoom / (longest * CharacterWidth)));
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        CoDelay = null;
        WindowMgr.Instance.CloseWindow<TipWindow>();
    }
}
