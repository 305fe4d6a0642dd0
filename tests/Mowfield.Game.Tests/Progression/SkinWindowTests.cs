/*
 * Tests the skin window as a whole: its cells, the preview of locked skins, unlocking by adverts,
 * and what happens on closing. Tests open it through WardrobeFixture, click buttons on a cell and
 * then compare the cell, the saved values and the model on the machine. A preview changes the
 * model and ChooseSkin but leaves UseSkin alone, and that difference is what closing uses to put
 * the worn skin back.
 */
using Mowfield.Game.Progression;
using static Mowfield.Game.Tests.Progression.WardrobeFixture;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class SkinWindowTests
{
    private static SkinWindow Open(TestGame game) => OpenShop<SkinWindow>(game);

    private static SkinItemView Cell(SkinWindow window, int id) => window.ItemViewList.Single(c => c.SkinInfo?.ID == id);

    [Fact]
    public void Every_skin_on_offer_gets_a_cell_with_its_icon_and_the_worn_one_its_mark()
    {
        using var game = TestGame.Start();

        var window = Open(game);

        // Cells must follow the order of the offer, not just hold the same skins.
        Assert.Equal(SkinMgr.Instance.SkinInfoList.Select(s => s.ID), window.ItemViewList.Select(c => c.SkinInfo!.ID));
        Assert.All(window.ItemViewList, c => Assert.Equal(SkinWindow.IconName(c.SkinInfo!.ID), c.ImgIcon.sprite!.name));
        Assert.True(Cell(window, 1001).SureGO.activeSelf);
        Assert.True(Cell(window, 1001).SelectGO.activeSelf);
        Assert.False(Cell(window, 1001).BtnAD.gameObject.activeSelf);
        Assert.True(Cell(window, ThreeAdverts).BtnAD.gameObject.activeSelf);
        var grid = window.Grid.LayoutGroup;
        // The content must be four rows high, with spacing counted for the last row too. A cell
        // height of 200 and spacing of 20 would give 880.
        Assert.Equal((grid.cellSize.Y + grid.spacing.Y) * 4, window.Grid.ContentRT.sizeDelta.Y);
    }

    [Fact]
    public void A_skin_of_three_adverts_is_previewed_locked_after_two_and_worn_after_the_third()
    {
        using var game = TestGame.Start();
        var window = Open(game);
        var cell = Cell(window, ThreeAdverts);

        // Two of the three adverts, with time for each to pay out before the next click.
        for (var i = 0; i < 2; i++)
        {
            cell.BtnAD.onClick.Invoke();
            game.StepSeconds(0.2f);
        }

        Assert.Equal(SkinState.Lock, cell.SkinInfo!.State);
        Assert.Equal(2, LocalSave.GetInt(SaveKeys.WithId(SaveKeys.AD_COUNT, ThreeAdverts), 0));
        // The machine already shows the skin although it is locked. UseSkin staying at 1001 is
        // what keeps this a preview.
        Assert.Equal("Skin" + ThreeAdverts, WornModel());
        Assert.Equal(1001, SkinMgr.Instance.UseSkin);
        Assert.True(cell.SelectGO.activeSelf);

        cell.BtnAD.onClick.Invoke();
        game.StepSeconds(0.2f);

        Assert.Equal(SkinState.Use, cell.SkinInfo.State);
        // The third advert both unlocks and wears the skin, and the choice is saved at once.
        Assert.Equal(ThreeAdverts, LocalSave.GetInt(SaveKeys.USE_SKIN, 0));
        Assert.True(cell.SureGO.activeSelf);
        Assert.False(cell.BtnAD.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_by_any_path_puts_the_worn_skin_back_on()
    {
        using var game = TestGame.Start();
        var window = Open(game);
        // Previews a locked skin without an advert, so the machine shows something the player does
        // not own.
        Cell(window, ThreeAdverts).BtnPreview.onClick.Invoke();
        Assert.Equal("Skin" + ThreeAdverts, WornModel());

        // Closes through the manager and not the close button, so putting the skin back cannot
        // depend on that button's handler.
        WindowMgr.Instance.CloseWindow<SkinWindow>();
        game.StepSeconds(0.3f);

        Assert.Equal("Skin1001", WornModel());
        Assert.Equal(1001, SkinMgr.Instance.ChooseSkin);
    }

    [Fact]
    public void The_close_button_sends_its_three_messages_and_closes()
    {
        using var game = TestGame.Start();
        var window = Open(game);
        var sent = new List<SendType>();
        // One list takes all three types, so the order between them is kept.
        foreach (var type in new[] { SendType.MoveToNormalCamera, SendType.SkinWinClose, SendType.PlayerExitShop })
        {
            Send.RegisterMsg(type, _ => sent.Add(type));
        }

        window.BtnClose.onClick.Invoke();

        // Exact match: the messages must come once each, in this order.
        Assert.Equal([SendType.MoveToNormalCamera, SendType.SkinWinClose, SendType.PlayerExitShop], sent);
        // No time is stepped after the click, so the window must close within the click itself.
        Assert.False(window.HasOpen);
    }
}
