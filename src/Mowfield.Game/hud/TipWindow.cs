using System.Collections;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Hud;

/// <summary>A short message that closes itself two seconds after it was last set.</summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    /// <summary>Seconds a tip stays up after its last <see cref="SetData"/>.</summary>
    public const float ShowSeconds = 2f;

    public Text txtTip { get; private set; } = null!;
    public Engine.Time.Coroutine? CoDelay { get; private set; }

    protected override void InitCtrl() => txtTip = Required.Control<Text>(gameObject, "Root/imgBG/txtTip");

    /// <summary>Shows <paramref name="str"/> and restarts the two seconds.</summary>
    public void SetData(string str)
    {
        txtTip.text = str;
        if (CoDelay != null)
        {
            StopCoroutine(CoDelay);
        }
        CoDelay = StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        CoDelay = null;
        WindowMgr.Instance.CloseWindow<TipWindow>();
    }
}
