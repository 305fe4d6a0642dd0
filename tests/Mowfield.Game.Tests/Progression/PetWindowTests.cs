/*
 * Works the pet window through its own buttons and checks cells, upgrade panel and closing.
 * Tapping a cell previews a pet and opens the panel over the same window, so the first close press
 * shuts the panel and the second the window. Advert rewards arrive only after time has been
 * stepped, which lets a test act between the press and the reward. Open, Cell and Marks find the
 * window, one pet's cell and the marks under the level bar.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Progression;
using static Mowfield.Game.Tests.Progression.WardrobeFixture;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class PetWindowTests
{
    /// <summary>The step marks under the level bar, the hidden ones too, left to right.</summary>
    private static IEnumerable<GameObject> Marks(PetWindow window)
    {
        var splits = Required.Child(window.gameObject, "Root/petUpgrade/Fill/Splits").transform;
        return Enumerable.Range(0, splits.childCount).Select(i => splits.GetChild(i).gameObject);
    }

    private static PetWindow Open(TestGame game) => OpenShop<PetWindow>(game);

    /// <summary>
    /// A cell without a pet is passed over and does not throw; Single demands exactly one cell for
    /// the id.
    /// </summary>
    private static PetItemView Cell(PetWindow window, int id) => window.ItemViewList.Single(c => c.PetInfo?.ID == id);

    [Fact]
    public void Every_pet_gets_a_cell_with_its_icon_in_a_grid_of_whole_rows()
    {
        using var game = TestGame.Start();

        var window = Open(game);

        // Compares order as well as content: cells must follow the manager's pet list.
        Assert.Equal(PetMgr.Instance.PetInfoList.Select(p => p.ID), window.ItemViewList.Select(c => c.PetInfo!.ID));
        Assert.All(window.ItemViewList, c => Assert.Equal(PetWindow.IconName(c.PetInfo!.ID), c.ImgIcon.sprite!.name));
        Assert.All(window.ItemViewList, c => Assert.True(c.BtnAD.gameObject.activeSelf));
        var grid = window.Grid.LayoutGroup;
        // The content is three rows high, and each row counts its spacing, the last one too.
        Assert.Equal((grid.cellSize.Y + grid.spacing.Y) * 3, window.Grid.ContentRT.sizeDelta.Y);
        Assert.False(Required.Child(window.gameObject, "Root/petUpgrade").activeSelf);
    }

    [Fact]
    public void Tapping_a_locked_pet_previews_it_and_opens_its_panel_in_the_locked_look()
    {
        using var game = TestGame.Start();
        var window = Open(game);

        Cell(window, SpeedPet).BtnPreview.onClick.Invoke();

        Assert.True(Required.Child(window.gameObject, "Root/petUpgrade").activeSelf);
        Assert.Equal("Puppy\n<color=#17ff2f>+30 mowing speed</color>", Required.Control<Text>(window.gameObject, "Root/petUpgrade/txtDes").text);
        Assert.False(Required.Child(window.gameObject, "Root/petUpgrade/Fill").activeSelf);
        // The panel's advert button is for levelling up, so it stays hidden while the pet is
        // locked; unlocking is done from the cell.
        Assert.False(Required.Control<Button>(window.gameObject, "Root/petUpgrade/btnAD").gameObject.activeSelf);
        Assert.Equal(["Pet" + SpeedPet], PetsShown());
        Assert.True(Cell(window, SpeedPet).SelectGO.activeSelf);
    }

    [Fact]
    public void Unlocking_the_pet_in_the_open_panel_redraws_the_panel_as_owned()
    {
        using var game = TestGame.Start();
        var window = Open(game);
        var cell = Cell(window, CapacityPet);
        cell.BtnPreview.onClick.Invoke();

        cell.BtnAD.onClick.Invoke();
        // The reward is paid after the press and not within it, so time must pass before the cell
        // and the panel change.
        game.StepSeconds(0.2f);

        Assert.Equal(PetState.Use, cell.PetInfo!.State);
        Assert.False(cell.BtnAD.gameObject.activeSelf);
        Assert.True(cell.SureGO.activeSelf);
        Assert.Equal("Mule\n<color=#17ff2f>+15 basket capacity</color>", Required.Control<Text>(window.gameObject, "Root/petUpgrade/txtDes").text);
        Assert.True(Required.Child(window.gameObject, "Root/petUpgrade/Fill").activeSelf);
        Assert.True(Required.Control<Button>(window.gameObject, "Root/petUpgrade/btnAD").gameObject.activeSelf);
        // Level 1 of 5 fills a fifth of the bar, and five steps need four marks between them.
        Assert.Equal(1f / 5f, Required.Control<Image>(window.gameObject, "Root/petUpgrade/Fill/imgFill").fillAmount, 3);
        Assert.Equal(4, Marks(window).Count(s => s.activeSelf));
    }

    [Fact]
    public void Levelling_up_by_advert_fills_the_bar_and_the_button_goes_at_the_top()
    {
        // One level below the top, so a single advert reaches level 5, fills the bar and leaves
        // nothing more to buy.
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.WithId(SaveKeys.PET_LEVEL, SpeedPet), 4));
        var window = Open(game);
        Cell(window, SpeedPet).BtnPreview.onClick.Invoke();

        Required.Control<Button>(window.gameObject, "Root/petUpgrade/btnAD").onClick.Invoke();
        game.StepSeconds(0.2f);

        Assert.Equal(5, Cell(window, SpeedPet).PetInfo!.Level);
        Assert.Equal(1f, Required.Control<Image>(window.gameObject, "Root/petUpgrade/Fill/imgFill").fillAmount);
        Assert.False(Required.Control<Button>(window.gameObject, "Root/petUpgrade/btnAD").gameObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_advert_that_pays_after_the_panel_closed_changes_nothing()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.WithId(SaveKeys.PET_LEVEL, SpeedPet), 1));
        var window = Open(game);
        Cell(window, SpeedPet).BtnPreview.onClick.Invoke();

        Required.Control<Button>(window.gameObject, "Root/petUpgrade/btnAD").onClick.Invoke();
        // Closes the panel before any time is stepped, so the reward arrives with no pet chosen in
        // the panel. The level must stay at 1.
        window.BtnClose.onClick.Invoke();
        game.StepSeconds(0.2f);

        Assert.Equal(1, Cell(window, SpeedPet).PetInfo!.Level);
        Assert.True(window.HasOpen);
        Assert.False(Required.Child(window.gameObject, "Root/petUpgrade").activeSelf);
    }

    [Fact]
    public void The_first_close_press_shuts_the_panel_only_and_the_second_the_window_with_its_messages()
    {
        using var game = TestGame.Start();
        var window = Open(game);
        Cell(window, SpeedPet).BtnPreview.onClick.Invoke();
        var sent = new List<SendType>();
        foreach (var type in new[] { SendType.MoveToNormalCamera, SendType.PetWinClose, SendType.PlayerExitShop })
        {
            Send.RegisterMsg(type, _ => sent.Add(type));
        }

        // With the panel open this press closes only the panel, so none of the three messages may
        // go out yet.
        window.BtnClose.onClick.Invoke();
        Assert.Empty(sent);
        Assert.True(window.HasOpen);

        window.BtnClose.onClick.Invoke();
        // The order counts as well: camera first, then the pets, then leaving the shop.
        Assert.Equal([SendType.MoveToNormalCamera, SendType.PetWinClose, SendType.PlayerExitShop], sent);
        Assert.False(window.HasOpen);
    }

    [Fact]
    public void Closing_by_any_path_brings_back_the_pet_in_use()
    {
        using var game = TestGame.Start();
        // Gives the machine a pet in use, so there is one to bring back after the preview of the
        // other.
        PetMgr.Instance.PetInfoList.Single(p => p.ID == CapacityPet).TryUnlock();
        var window = Open(game);
        Cell(window, SpeedPet).BtnPreview.onClick.Invoke();
        Assert.Equal(["Pet" + SpeedPet], PetsShown());

        // The end of a level slide closes the window groups, not the window's button.
        WindowMgr.Instance.CloseWindow<PetWindow>();
        // Leaves time for the window to finish closing before the pets are checked.
        game.StepSeconds(0.3f);

        Assert.Equal(CapacityPet, PetMgr.Instance.ChoosePet);
        Assert.Equal(["Pet" + CapacityPet], PetsShown());
        Assert.Null(window.ChoosePetInfo);
    }

    /// <summary>
    /// The number of marks is the smaller of the top level and 20, less one, and never below 0:
    /// level 5 gives 4, level 45 gives 19, level 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(20, 19)]
    [InlineData(45, 19)]
    public void Step_marks_sit_between_levels_and_stop_at_twenty(int maxLevel, int marks)
    {
        using var game = TestGame.Start();
        var window = Open(game);
        var pet = PetMgr.Instance.PetInfoList[0];
        // Sets the top level on the table row by reflection. It has to come before TryChoose,
        // because opening the panel is what lays out the marks.
        typeof(RefShopPet).GetProperty(nameof(RefShopPet.MaxLevel))!.SetValue(pet.RefShopPet, maxLevel);

        pet.TryChoose();

        Assert.Equal(marks, Marks(window).Count(s => s.activeSelf));
        var cap = Math.Min(maxLevel, StepMarks.MaxSteps);
        var xs = Marks(window).Where(s => s.activeSelf).Select(s => ((Mowfield.Engine.UI.RectTransform)s.transform).anchoredPosition.X);
        // Mark i sits at i steps of Length / cap, so five levels put marks at one to four fifths
        // of the bar. With no marks the selection is empty and the division by a cap of 0 is not
        // reached.
        Assert.Equal(Enumerable.Range(1, marks).Select(i => window.Length / cap * i), xs);
    }
}
