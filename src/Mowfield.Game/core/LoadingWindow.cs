using Mowfield.Engine.UI;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.Core;

/// <summary>The start-up screen: its bar fills as the managers start and it fades out when the game begins.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private Image? imgFill;

    /// <summary>The bar's fill, 0…1.</summary>
    public float Progress => imgFill?.fillAmount ?? 0f;

    protected override void InitCtrl() => imgFill = GetChildControl<Image>(gameObject, "Root/imgBar/imgFill");

    protected override void OnPreOpen()
    {
        if (imgFill != null)
        {
            imgFill.fillAmount = 0f;
        }
    }

    protected override void InitMsg() => Send.RegisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    protected override void ClearMsg() => Send.UnregisterMsg(SendType.LoadingProgress, OnLoadingProgress);

    /// <summary>[0] float: the share of start-up done.</summary>
    private void OnLoadingProgress(object[] objs)
    {
        if (imgFill != null && objs.Length > 0 && objs[0] is float progress)
        {
            imgFill.fillAmount = Math.Clamp(progress, 0f, 1f);
        }
    }
}
