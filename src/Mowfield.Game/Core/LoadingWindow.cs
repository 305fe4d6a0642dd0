using Mowfield.Engine.UI;

namespace Mowfield.Game.Core;

/// <summary>The start-up screen: its bar fills as the managers start and it fades out when the game begins.</summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    private Image imgFill = null!;

    public LoadingWindow() => Subscriptions.On(SendType.LoadingProgress, OnLoadingProgress);

    /// <summary>The bar's fill, 0…1.</summary>
    public float Progress => imgFill.fillAmount;

    protected override void InitCtrl() => imgFill = Required.Control<Image>(gameObject, "Root/imgBar/imgFill");

    protected override void OnPreOpen() => imgFill.fillAmount = 0f;

    private void OnLoadingProgress(object[] objs) => imgFill.fillAmount = Math.Clamp(MsgPayload.LoadingProgress(objs), 0f, 1f);
}
