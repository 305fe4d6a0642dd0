using Mowfield.Engine.UI;

namespace Mowfield.Game.Core;

/// <summary>The rating prompt: Yes asks for the platform's rating dialog, No just closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    private Button btnYes = null!;
    private Button btnNo = null!;

    /// <summary>"LATER": closes the prompt.</summary>
    public Button BtnNo => btnNo;

    protected override void InitCtrl()
    {
        btnYes = Required.Control<Button>(gameObject, "Root/BG/btnYes");
        btnNo = Required.Control<Button>(gameObject, "Root/BG/btnNo");
        Subscriptions.OnClick(btnYes, OnBtnYesClick).OnClick(btnNo, OnBtnNoClick);
    }

    private void OnBtnYesClick()
    {
        RateMgr.Instance.ShowRate();
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }

    private void OnBtnNoClick() => WindowMgr.Instance.CloseWindow<RateWindow>();
}
