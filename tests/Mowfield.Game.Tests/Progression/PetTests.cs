/*
 * Tests the rules for owning, using, previewing and upgrading pets, with the bonuses they pay. Pet
 * infos are driven through TryUnlock, TryChoose and TryUpgrade or by message, and the result is
 * read from PetMgr, the save, the machine and the basket display. UsePetID is the pet that pays
 * its bonus, while ChoosePet is the one shown and may be a mere preview. Saved values are written
 * in the callback given to TestGame.Start, so that they are there when the game loads.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using static Mowfield.Game.Tests.Progression.WardrobeFixture;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class PetTests
{
    [Fact]
    public void A_fresh_install_has_no_pet_in_use_every_pet_locked_and_no_bonus()
    {
        using var game = TestGame.Start();
        var pets = PetMgr.Instance;

        Assert.Equal(-1, pets.UsePetID);
        Assert.Equal(-1, pets.ChoosePet);
        Assert.Null(pets.ChoosePetInfo);
        Assert.All(pets.PetInfoList, p => Assert.Equal(PetState.Lock, p.State));
        Assert.All(Enum.GetValues<AttributeType>(), a => Assert.Equal(0, pets.GetPetAttribute(a)));
        Assert.Empty(PetsShown());
        // A locked pet describes what it would pay at level 1, 20 + 10 * 1 = 30, although its
        // actual bonus is still 0.
        Assert.Equal("Puppy\n<color=#17ff2f>+30 mowing speed</color>", Pet(SpeedPet).GetDes());
    }

    [Fact]
    public void Unlocking_a_capacity_pet_raises_the_capacity_and_the_basket_display_at_once()
    {
        using var game = TestGame.Start();
        var capacity = UpgradeMgr.Instance.GetMowerCapacity();
        var pet = Pet(CapacityPet);

        // One call takes the pet from locked to level 1 and puts it in use. Both facts are saved
        // at once, with no save request from the test.
        pet.TryUnlock();

        Assert.Equal(1, pet.Level);
        Assert.Equal(PetState.Use, pet.State);
        Assert.Equal(CapacityPet, LocalSave.GetInt(SaveKeys.USE_PET, 0));
        Assert.Equal(1, LocalSave.GetInt(SaveKeys.WithId(SaveKeys.PET_LEVEL, CapacityPet), 0));
        // The bonus at level 1 is 10 + 5 * 1 = 15. No step runs before this or the display check,
        // so both must follow directly from the unlock.
        Assert.Equal(capacity + 15, UpgradeMgr.Instance.GetMowerCapacity());
        Assert.Equal("0/" + (capacity + 15), MainWindow.Instance!.TopPanelView!.TxtCapacity!.text);
        Assert.Equal(["Pet" + CapacityPet], PetsShown());
        Assert.Equal("Mule\n<color=#17ff2f>+15 basket capacity</color>", pet.GetDes());
    }

    [Fact]
    public void A_full_basket_opens_again_when_a_capacity_pet_goes_into_use()
    {
        using var game = TestGame.Start();
        var machine = PlayerMgr.Instance.ItemView!;
        for (var i = 0; i < UpgradeMgr.Instance.GetMowerCapacity(); i++)
        {
            machine.OnEnAction(TestGame.LooseHay().ItemGO);
        }
        // Confirms that the full basket has switched collecting off; without this the checks after
        // the unlock would prove nothing.
        Assert.False(TestGame.CollectSphere(machine).enabled);

        // The basket keeps its load while the capacity grows by 15, so it is no longer full and
        // must collect again.
        Pet(CapacityPet).TryUnlock();

        Assert.True(TestGame.CollectSphere(machine).enabled);
        Assert.True(machine.SkinCollectCollider!.enabled);
        Assert.False(TestGame.FullMarker(machine).gameObject.activeSelf);
    }

    [Fact]
    public void A_speed_pet_speeds_the_machine_at_once_and_from_the_first_frame_after_a_restart()
    {
        using var game = TestGame.Start();
        var before = PlayerMgr.Instance.GrassLevel;

        Pet(SpeedPet).TryUnlock();

        var faster = PlayerMgr.Instance.GrassLevel;
        Assert.True(faster > before);
        Assert.Equal(GrassMgr.Instance.GetMoveSpeed(), faster);
        game.Restart();
        // Read with no step after the restart, so the bonus has to be part of the speed from
        // loading on.
        Assert.Equal(faster, PlayerMgr.Instance.GrassLevel);
    }

    [Fact]
    public void A_previewed_locked_pet_rides_along_but_pays_nothing_and_the_close_brings_back_the_pet_in_use()
    {
        using var game = TestGame.Start();
        Pet(CapacityPet).TryUnlock();
        var capacity = UpgradeMgr.Instance.GetMowerCapacity();
        using var panels = new MessageRecorder(SendType.OpenChoosePetPanel);

        // The pet is locked, so choosing it changes the preview and the model shown, while
        // UsePetID and the bonuses stay with the other pet.
        Pet(SpeedPet).TryChoose();

        Assert.Equal(SpeedPet, PetMgr.Instance.ChoosePet);
        Assert.Equal(CapacityPet, PetMgr.Instance.UsePetID);
        Assert.Equal(["Pet" + SpeedPet], PetsShown());
        Assert.Equal(0, PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
        Assert.Equal(capacity, UpgradeMgr.Instance.GetMowerCapacity());
        Assert.Same(Pet(SpeedPet), Assert.Single(panels)[0]);

        Send.SendMsg(SendType.PetWinClose);

        Assert.Equal(CapacityPet, PetMgr.Instance.ChoosePet);
        Assert.Equal(["Pet" + CapacityPet], PetsShown());
    }

    [Fact]
    public void Choosing_an_owned_pet_puts_it_in_use_and_takes_the_other_out()
    {
        using var game = TestGame.Start();
        Pet(SpeedPet).TryUnlock();
        // The second unlock takes over the place in use, so the choice below has to switch back to
        // a pet that is owned but idle.
        Pet(CapacityPet).TryUnlock();

        Pet(SpeedPet).TryChoose();

        Assert.Equal(PetState.Use, Pet(SpeedPet).State);
        Assert.Equal(PetState.Unlock, Pet(CapacityPet).State);
        // Going out of use lowers the state to Unlock and leaves the level alone.
        Assert.Equal(1, Pet(CapacityPet).Level);
        Assert.Equal(30, PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
        Assert.Equal(0, PetMgr.Instance.GetPetAttribute(AttributeType.Capacity));
    }

    /// <summary>
    /// Covers a real pet that is still locked, an id the table does not have, and the value for no
    /// pet.
    /// </summary>
    [Theory]
    [InlineData(CapacityPet)]
    [InlineData(9999)]
    [InlineData(PetMgr.NoPet)]
    public void Choosing_a_pet_that_is_not_unlocked_changes_nothing(int id)
    {
        using var game = TestGame.Start();
        Pet(SpeedPet).TryUnlock();
        var speed = PetMgr.Instance.GetPetAttribute(AttributeType.Speed);

        // Sent as a message, so the id reaches the manager without passing through a pet's own
        // TryChoose.
        Send.SendMsg(SendType.ChoosePet, id);

        Assert.Equal(SpeedPet, PetMgr.Instance.UsePetID);
        Assert.Equal(SpeedPet, LocalSave.GetInt(SaveKeys.USE_PET, 0));
        Assert.Equal(SpeedPet, PetMgr.Instance.ChoosePet);
        Assert.Equal(PetState.Use, Pet(SpeedPet).State);
        Assert.Equal(speed, PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
        Assert.Equal(["Pet" + SpeedPet], PetsShown());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_late_or_repeated_unlock_reward_never_raises_an_owned_pet(int level)
    {
        // Only the level is saved and not a pet in use, so the pet starts out owned but idle. The
        // first unlock puts it in use and must not touch the level.
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.WithId(SaveKeys.PET_LEVEL, SpeedPet), level));

        Pet(SpeedPet).TryUnlock();
        Pet(SpeedPet).TryUnlock();

        Assert.Equal(level, Pet(SpeedPet).Level);
        Assert.Equal(PetState.Use, Pet(SpeedPet).State);
    }

    [Fact]
    public void Upgrading_adds_a_level_up_to_the_top_and_never_for_a_locked_pet()
    {
        using var game = TestGame.Start();
        using var levels = new MessageRecorder(SendType.PetLevelChange);
        Assert.False(Pet(SpeedPet).TryUpgrade());
        Pet(SpeedPet).TryUnlock();

        // Six tries from level 1: four succeed and reach level 5, and the last two are refused.
        var upgrades = Enumerable.Range(0, 6).Select(_ => Pet(SpeedPet).TryUpgrade()).ToList();

        Assert.Equal([true, true, true, true, false, false], upgrades);
        Assert.Equal(5, Pet(SpeedPet).Level);
        // One message for the unlock and four for the upgrades; the refused tries send none.
        Assert.Equal(5, levels.Count);
        Assert.Equal(20 + (10 * 5), PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
    }

    /// <summary>
    /// A level of 99 is read as 5 and pays 20 + 10 * 5 = 70. A level of -3 is read as 0, which is
    /// locked and pays nothing, not the base of 20.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(-3, 0)]
    public void A_saved_level_outside_the_table_is_read_as_the_nearest_level_it_has(int saved, int read)
    {
        using var game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.WithId(SaveKeys.PET_LEVEL, SpeedPet), saved);
            LocalSave.SetInt(SaveKeys.USE_PET, SpeedPet);
        });

        Assert.Equal(read, Pet(SpeedPet).Level);
        Assert.Equal(read == 0 ? 0 : 20 + (10 * read), PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
    }

    [Fact]
    public void A_saved_pet_in_use_that_was_never_unlocked_neither_rides_nor_pays()
    {
        // Saves the pet in use without any level for it, a state that normal unlocking does not
        // produce.
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.USE_PET, SpeedPet));

        Assert.Equal(PetState.Lock, Pet(SpeedPet).State);
        Assert.Equal(-1, PetMgr.Instance.UsePetID);
        Assert.Equal(0, PetMgr.Instance.GetPetAttribute(AttributeType.Speed));
        Assert.Empty(PetsShown());
        // The bad save is not dropped silently: a warning names the key.
        Assert.True(game.Log.Contains(LogLevel.Warning, "USE_PET"));
    }

    [Fact]
    public void The_pet_in_use_and_its_level_survive_a_restart()
    {
        using var game = TestGame.Start();
        Pet(CapacityPet).TryUnlock();
        Pet(CapacityPet).TryUpgrade();

        // Builds the state again from what was saved, so the checks below do not rest on values
        // left in memory.
        game.Restart();

        Assert.Equal(CapacityPet, PetMgr.Instance.UsePetID);
        Assert.Equal(2, Pet(CapacityPet).Level);
        Assert.Equal(PetState.Use, Pet(CapacityPet).State);
        Assert.Equal(10 + (5 * 2), PetMgr.Instance.GetPetAttribute(AttributeType.Capacity));
        Assert.Equal(["Pet" + CapacityPet], PetsShown());
    }
}
