/*
 * Checks what the shop cards display as skins and pets go from locked to owned to in use. Each
 * test opens a shop window, finds a card by its ID, clicks its advert button where needed and
 * compares the card's look as one tuple. Time is stepped after opening and after each click before
 * the card is read. Skins count adverts towards a total, while a pet card carries a fixed unlock
 * text.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

/// <summary>What the pet and skin cards say: names, bonuses, advert counts and USE.</summary>
[Collection("Game")]
public sealed class ShopCardTests
{
    private const int StarterSkin = 1001;
    private const int TwoAdverts = 1002;
    private const int ThreeAdverts = 1004;

    /// <summary>
    /// Throws unless exactly one card has the ID. The null check passes over cards that hold no
    /// skin.
    /// </summary>
    private static SkinItemView SkinCard(int id) => SkinWindow.Instance!.ItemViewList.Single(c => c.SkinInfo?.ID == id);

    private static PetItemView PetCard(int id) => PetWindow.Instance!.ItemViewList.Single(c => c.PetInfo?.ID == id);

    private static void Open<TWindow>(TestGame game)
        where TWindow : BaseWindow
    {
        WindowMgr.Instance.OpenWindow<TWindow>();
        game.StepSeconds(0.3f);
    }

    /// <summary>
    /// Returns a tuple so one assertion covers the whole card. Texts are read even where their
    /// object is hidden, which is why a locked card is expected to hold "USE". An icon tint other
    /// than white counts as dimmed.
    /// </summary>
    private static (bool Advert, string AdvertText, bool Owned, string OwnedText, bool Dimmed) Look(ShopCellControls cell) =>
        (cell.BtnAD.gameObject.activeSelf, cell.TxtAdvert.text, cell.SureGO.activeSelf, cell.TxtSure.text, cell.ImgIcon.color != Color.white);

    [Fact]
    public void A_skin_card_counts_the_adverts_watched_and_an_owned_skin_not_worn_says_use()
    {
        using var game = TestGame.Start();
        Open<SkinWindow>(game);
        Assert.Equal((true, "AD 0/3", false, "USE", true), Look(SkinCard(ThreeAdverts).Controls));

        SkinCard(ThreeAdverts).BtnAD.onClick.Invoke();
        game.StepSeconds(0.2f);
        Assert.Equal((true, "AD 1/3", false, "USE", true), Look(SkinCard(ThreeAdverts).Controls));

        // The second advert completes 2/2 and puts this skin on, which turns the starter skin's
        // card from IN USE to USE.
        for (var i = 0; i < 2; i++)
        {
            SkinCard(TwoAdverts).BtnAD.onClick.Invoke();
            game.StepSeconds(0.2f);
        }

        Assert.Equal((false, "AD 2/2", true, "IN USE", false), Look(SkinCard(TwoAdverts).Controls));
        Assert.Equal((false, "AD 0/0", true, "USE", false), Look(SkinCard(StarterSkin).Controls));
    }

    [Theory]
    [InlineData(2001, "Puppy", "+30 mowing speed")]
    [InlineData(2002, "Ox", "+30 cutter power")]
    [InlineData(2003, "Mule", "+15 basket capacity")]
    [InlineData(2006, "Hen", "+30 basket capacity")]
    public void A_locked_pet_card_shows_its_name_and_the_bonus_it_brings_over_a_dimmed_picture(int id, string name, string bonus)
    {
        using var game = TestGame.Start();
        Open<PetWindow>(game);

        var cell = PetCard(id).Controls;

        Assert.Equal((name, bonus), (cell.TxtName.text, cell.TxtInfo.text));
        Assert.Equal((true, "AD UNLOCK", false, "USE", true), Look(cell));
    }

    [Fact]
    public void An_unlocked_pet_card_lights_its_picture_and_says_in_use()
    {
        using var game = TestGame.Start();
        Open<PetWindow>(game);

        // One advert is enough for a pet, and it goes into use straight away. The advert text
        // stays as it was behind the hidden button.
        PetCard(2003).BtnAD.onClick.Invoke();
        game.StepSeconds(0.2f);

        var cell = PetCard(2003).Controls;
        Assert.Equal((false, "AD UNLOCK", true, "IN USE", false), Look(cell));
        Assert.Equal("+15 basket capacity", cell.TxtInfo.text);
    }
}
