/*
 * Follows power-up pickups from the hay count that drops them, through the machine touching them,
 * to the window that grants or declines the power-up. Tests either add hay pieces until PropMgr
 * drops a pickup or place one with CreateView, then move the machine and step the clock. A pickup
 * needs a second before it can be touched, so tests that need the window open step 1.2 s first.
 * PropMgr, PlayerMgr and PropWindow are shared instances, which is why the class sits in the
 * common collection.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class PowerUpPickupTests
{
    /// <summary>
    /// One spot for hay, pickups and machine. Its y of 0 is not kept: pickups float at 2 and the
    /// machine is set to 0.082.
    /// </summary>
    private static readonly Vector3 Field = new(3f, 0f, 14f);

    /// <summary>
    /// ItemViewList may hold views in other states, so only those in use count as lying on the
    /// field. The result is a snapshot and does not follow later changes.
    /// </summary>
    private static List<PropItemView> OnField() => [.. PropMgr.Instance.ItemViewList.Where(v => v.State == ItemState.InUse)];

    /// <summary>
    /// Each call counts one piece towards the next drop.
    /// </summary>
    private static void AddPieces(int count)
    {
        for (var i = 0; i < count; i++)
        {
            PropMgr.Instance.AddRandomCount(Field);
        }
    }

    // Drives the machine to a spot at once, as if it had driven there.
    private static void PutMachineAt(Vector3 position) => PlayerMgr.Instance.ItemView!.Trans.position = position with { Y = 0.082f };

    [Fact]
    public void The_149th_piece_never_drops_and_the_150th_drops_six_times_in_ten()
    {
        using var game = TestGame.Start();
        // A fixed seed makes the drop rate below come out the same on every run.
        Rng.Seed(12);
        AddPieces(149);
        Assert.Empty(OnField());
        Assert.Equal(149, PropMgr.Instance.Count);

        var drops = 0;
        const int attempts = 600;
        for (var i = 0; i < attempts; i++)
        {
            AddPieces(1);
            drops += OnField().Count;
            // The count returns to zero at the 150th piece whether or not something dropped.
            Assert.Equal(0, PropMgr.Instance.Count);
            // Clears the last drop so the next reading is for one attempt only. The 149 pieces
            // added after it put the counter one short of a drop again.
            PropMgr.Instance.ClearAllData();
            AddPieces(149);
        }

        // Six in ten with a margin of 0.06, which over 600 attempts means 324 to 396 drops.
        Assert.InRange(drops / (double)attempts, 0.54, 0.66);
    }

    [Fact]
    public void Without_kinds_set_up_hay_drops_no_pickup_and_warns_once()
    {
        using var log = new LogCapture();
        // A manager of its own, with no game started and no kinds given to it.
        var props = new PropMgr();
        Rng.Seed(12);

        // Ten full rounds give ten chances to drop, so a warning repeated per attempt would show
        // up as more than one.
        for (var i = 0; i < PropMgr.RandomCount * 10; i++)
        {
            props.AddRandomCount(Field);
        }

        Assert.Empty(props.ItemViewList);
        Assert.Single(log.At(LogLevel.Warning), m => m.Contains("power-up kinds", StringComparison.Ordinal));
    }

    [Fact]
    public void Three_drops_bring_each_kind_once_floating_at_height_two()
    {
        using var game = TestGame.Start();
        Rng.Seed(3);

        // A round can end without a drop, so rounds are added until three pickups lie on the
        // field.
        while (OnField().Count < 3)
        {
            AddPieces(PropMgr.RandomCount);
        }

        // Both sides are sorted because the order of drops is random. A kind dropped twice would
        // push another out and fail here.
        Assert.Equal(Enum.GetValues<PropType>().Order(), OnField().Select(v => v.PropType).Order());
        Assert.All(OnField(), v => Assert.Equal(new Vector3(Field.X, 2f, Field.Z), v.Trans.position));
        Assert.All(OnField(), v => Assert.Equal(PropMgr.PickupName(v.PropType) + "(Clone)", v.ItemGO.name));
    }

    [Fact]
    public void A_pickup_can_be_touched_only_after_its_first_second_and_then_reaches_the_machine_below_it()
    {
        using var game = TestGame.Start();
        PutMachineAt(Field);
        // Created straight above a machine already in place, so the pickup's own delay is the only
        // thing that can hold back the touch.
        PropMgr.Instance.CreateView(Field, PropType.Magnet);
        var pickup = Assert.Single(OnField());

        // Just short of the first second: the machine is in reach, yet the window must stay
        // closed.
        game.StepSeconds(0.9f);
        Assert.True(pickup.IsArming);
        Assert.False(PropWindow.Instance!.HasOpen);

        // Now at 1.1 s. The machine has not moved, so the touch must register without driving in
        // again.
        game.StepSeconds(0.2f);
        Assert.False(pickup.IsArming);
        Assert.True(PropWindow.Instance.HasOpen);
        Assert.Same(pickup, PropWindow.Instance.ItemView);
        Assert.Equal("Increase collection area", Required.Control<Text>(PropWindow.Instance.gameObject, "Root/Title").text);
        Assert.Equal("Increase collect range", Required.Control<Text>(PropWindow.Instance.gameObject, "Root/txtProp").text);
        Assert.Equal("iconADMagnet", PropWindow.Instance.ImgIcon.sprite!.name);
    }

    [Fact]
    public void Get_starts_the_power_up_and_takes_the_pickup_off_the_field()
    {
        using var game = TestGame.Start();
        PutMachineAt(Field);
        PropMgr.Instance.CreateView(Field, PropType.Power);
        game.StepSeconds(1.2f);

        PropWindow.Instance!.BtnGet.onClick.Invoke();
        game.StepSeconds(0.5f);

        Assert.Empty(OnField());
        // Compared to zero decimals, so a small loss during the half second since the click would
        // not matter.
        Assert.Equal(30f, PropMgr.Instance.PropDic[PropType.Power].BonusTime, 0);
        Assert.True(PropMgr.Instance.PropDic[PropType.Power].IsBonusUp);
        Assert.False(PropWindow.Instance.HasOpen);
        Assert.Null(PropWindow.Instance.ItemView);
    }

    [Fact]
    public void Closing_declines_the_power_up_and_takes_the_pickup_off_the_field()
    {
        using var game = TestGame.Start();
        PutMachineAt(Field);
        PropMgr.Instance.CreateView(Field, PropType.Basket);
        game.StepSeconds(1.2f);

        Required.Control<Button>(PropWindow.Instance!.gameObject, "Root/btnClose").onClick.Invoke();

        // Checked without a step: closing must take the pickup away within the click itself.
        Assert.Empty(OnField());
        Assert.False(PropMgr.Instance.PropDic[PropType.Basket].IsBonusUp);
        Assert.False(PropWindow.Instance.HasOpen);
    }

    [Fact]
    public void Driving_off_closes_the_window_and_driving_back_opens_it_for_the_same_pickup()
    {
        using var game = TestGame.Start();
        PutMachineAt(Field);
        PropMgr.Instance.CreateView(Field, PropType.Magnet);
        game.StepSeconds(1.2f);
        var pickup = Assert.Single(OnField());

        // Eight units to the side is out of reach. The pickup must outlive the closed window,
        // unlike after Get or Close.
        PutMachineAt(Field + new Vector3(8f, 0f, 0f));
        game.StepSeconds(0.5f);
        Assert.False(PropWindow.Instance!.HasOpen);
        Assert.Same(pickup, Assert.Single(OnField()));

        PutMachineAt(Field);
        game.StepSeconds(0.5f);
        Assert.True(PropWindow.Instance.HasOpen);
        Assert.Same(pickup, PropWindow.Instance.ItemView);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_pickups_keeps_the_window_of_the_other_open()
    {
        using var game = TestGame.Start();
        var near = Field + new Vector3(1.5f, 0f, 0f);
        PutMachineAt(Field);
        PropMgr.Instance.CreateView(Field, PropType.Magnet);
        game.StepSeconds(1.2f);
        // Added once the first pickup's window is open. At 1.5 units apart the machine touches
        // both.
        PropMgr.Instance.CreateView(near, PropType.Power);
        game.StepSeconds(1.2f);
        var shown = PropWindow.Instance!.ItemView!;
        // Which pickup the window shows is left open. If it is the one at x = 3 and the other is
        // at 4.5, the machine goes to 3 - 1.5 * 0.8 = 1.8, which is 1.2 from the shown pickup and
        // 2.7 from the other.
        var other = OnField().Single(v => v != shown);

        // Off the one the window does not show, still on the one it shows.
        PutMachineAt(shown.Trans.position - ((other.Trans.position - shown.Trans.position) * 0.8f));
        game.StepSeconds(0.3f);

        Assert.True(PropWindow.Instance.HasOpen);
        Assert.Same(shown, PropWindow.Instance.ItemView);
    }

    [Fact]
    public void The_buttons_of_a_window_whose_pickup_was_freed_only_close_it()
    {
        using var game = TestGame.Start();
        PutMachineAt(Field);
        PropMgr.Instance.CreateView(Field, PropType.Magnet);
        game.StepSeconds(1.2f);
        // Frees the pickup while its window is still up, leaving Get with nothing to grant.
        PropMgr.Instance.ClearAllData();

        PropWindow.Instance!.OnBtnGetClick();

        Assert.False(PropMgr.Instance.PropDic[PropType.Magnet].IsBonusUp);
        Assert.False(PropWindow.Instance.HasOpen);
    }

    [Fact]
    public void Travel_removes_the_pickups_and_keeps_the_running_power_ups()
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.LOG_LEVEL, 2));
        PropMgr.Instance.CreateView(Field, PropType.Magnet);
        PropMgr.Instance.CreateView(Field, PropType.Basket);
        // Leaves the hay count at 40, well short of a drop, so the zero checked after travel
        // proves a reset.
        AddPieces(40);
        PropMgr.Instance.PropDic[PropType.Power].Reward();

        Send.SendMsg(SendType.MoveToChooseLevel, 2);
        game.StepSeconds(3f);

        Assert.Empty(OnField());
        Assert.Equal(0, PropMgr.Instance.Count);
        Assert.True(PropMgr.Instance.PropDic[PropType.Power].IsBonusUp);
        // Three seconds of countdown would leave 27. The upper bound allows for time held during
        // the travel but still demands that some has run off.
        Assert.InRange(PropMgr.Instance.PropDic[PropType.Power].BonusTime, 27f, 29f);
    }

    [Fact]
    public void A_kind_without_a_timer_places_nothing()
    {
        using var game = TestGame.Start();

        // The cast value has no entry in PropDic, so the call must log an error and add no view.
        PropMgr.Instance.CreateView(Field, (PropType)7);

        Assert.Empty(PropMgr.Instance.ItemViewList);
        Assert.True(game.Log.Contains(LogLevel.Error, "propType is null!"));
    }
}
