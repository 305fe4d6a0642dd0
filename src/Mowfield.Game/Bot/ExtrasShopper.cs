using Mowfield.Engine.UI;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Bot;

/// <summary>
/// The bot in the pet or skin station: once the window has opened it taps, as a player would, the advert button of
/// the pet or skin it is after, again after each advert, until that pet is in use or that skin is worn; then it taps
/// the close button (twice for the pet window, whose first press closes an open panel). When no window opens, or
/// the adverts never pay, it gives up and drives on.
/// </summary>
internal sealed class ExtrasShopper(bool pets)
{
    // Seconds between taps: an advert that is still playing or loading takes none.
    private const float TapInterval = 1f;

    // Seconds after which the bot closes the window whatever it got.
    private const float GiveUpTime = 40f;

    private float sinceTap;
    private readonly WindowVisit visit = new();

    /// <summary>True while the bot still wants a pet (none in use) or a skin (none worn but the free ones).</summary>
    public bool Wanted() => pets ? PetMgr.Instance.ChoosePetInfo == null : SkinTarget() != null;

    public string WindowName => pets ? nameof(PetWindow) : nameof(SkinWindow);

    public void Begin()
    {
        sinceTap = TapInterval;
        visit.Begin();
    }

    /// <summary>One tap, or a wait; true while shopping goes on, false once the bot is done and may drive away.</summary>
    public bool Think(float elapsed)
    {
        sinceTap += elapsed;
        var step = visit.Step(WindowMgr.Instance.IsOpen(WindowName), elapsed);
        if (step != VisitStep.Ready || sinceTap < TapInterval)
        {
            return step != VisitStep.Over;
        }
        sinceTap = 0f;
        BotTaps.Tap(visit.Seconds < GiveUpTime && Wanted() ? AdvertButton() ?? CloseButton() : CloseButton());
        return true;
    }

    private Button AdvertButton() => pets
        ? PetWindow.Instance!.ItemViewList.First(cell => cell.PetInfo is { State: PetState.Lock }).BtnAD
        : SkinWindow.Instance!.ItemViewList.First(cell => cell.SkinInfo == SkinTarget()).BtnAD;

    private Button CloseButton() => pets ? PetWindow.Instance!.BtnClose : SkinWindow.Instance!.BtnClose;

    // The locked skin that takes the fewest adverts, while no skin beyond the free ones is unlocked.
    private static SkinInfo? SkinTarget()
    {
        SkinInfo? best = null;
        foreach (var skin in SkinMgr.Instance.SkinInfoList)
        {
            if (skin.State != SkinState.Lock && skin.RefShopSkin.ADCount > 0)
            {
                return null;
            }
            if (skin.State == SkinState.Lock && (best == null || skin.RefShopSkin.ADCount < best.RefShopSkin.ADCount))
            {
                best = skin;
            }
        }
        return best;
    }
}
