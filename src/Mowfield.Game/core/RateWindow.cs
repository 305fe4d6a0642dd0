/*
 * Finds its two buttons in InitCtrl, and InitMsg and ClearMsg attach and detach the same two click
 * handlers. Either answer closes the window; only Yes calls RateMgr first.
 */
using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core;

/// <summary>The rating prompt: Yes asks for the platform's rating dialog, No just closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    private Button? btnYes;
    private Button? btnNo;

    protected override void InitCtrl()
    {
        btnYes = GetChildControl<Button>(gameObject, "Root/BG/btnYes");
        btnNo = GetChildControl<Button>(gameObject, "Root/BG/btnNo");
    }

    protected override void InitMsg()
    {
        // A button that was not found is skipped. Each listener added here needs its matching
        // removal in ClearMsg, or reopening could make one click run the handler twice.
        btnYes?.onClick.AddListener(OnBtnYesClick);
        btnNo?.onClick.AddListener(OnBtnNoClick);
    }

    protected override void ClearMsg()
    {
        btnYes?.onClick.RemoveListener(OnBtnYesClick);
        btnNo?.onClick.RemoveListener(OnBtnNoClick);
    }

    private void OnBtnYesClick()
    {
        RateMgr.Instance.ShowRate();
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }

    private void OnBtnNoClick() => WindowMgr.Instance.CloseWindow<RateWindow>();
}
