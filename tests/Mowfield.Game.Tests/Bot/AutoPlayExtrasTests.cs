using Mowfield.Game.Bot;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot's pets, skins and power-ups in a whole game, headless, from a fresh data folder.</summary>
[Collection("Game")]
public sealed class AutoPlayExtrasTests
{
    private const float TenMinutes = 600f;
    private const float TwoMinutes = 120f;

    [Fact]
    public void The_bot_takes_a_power_up_and_unlocks_a_pet_and_a_skin_and_a_restart_keeps_the_pet_and_skin()
    {
        Rng.Seed(5);
        using var game = TestGame.Start();
        var powerUps = 0;
        Send.RegisterMsg(SendType.PropBonusStart, _ => powerUps++);
        var bot = AutoPlayer.Attach();

        var played = 0f;
        while ((powerUps == 0 || PetMgr.Instance.ChoosePetInfo == null || SkinMgr.Instance.UseSkin == SkinMgr.DefaultSkin) && played < TenMinutes)
        {
            game.StepSeconds(1f);
            played += 1f;
        }

        Assert.True(powerUps > 0, $"no power-up was taken in {played} s");
        var pet = PetMgr.Instance.ChoosePetInfo;
        Assert.True(pet != null, $"no pet was unlocked in {played} s");
        Assert.NotEqual(SkinMgr.DefaultSkin, SkinMgr.Instance.UseSkin);
        Assert.Empty(game.Log.At(LogLevel.Error));

        // What the unlocks do: the pet rides and adds its bonus, the machine wears the skin.
        var machine = PlayerMgr.Instance.ItemView!;
        Assert.True(PetMgr.Instance.GetPetAttribute(pet!.RefShopPet.AttributeType) > 0);
        Assert.True(machine.Trans.Find("animWork/Root/Pets/Pet" + pet.ID)!.gameObject.activeSelf);
        var skin = SkinMgr.Instance.UseSkin;
        Assert.Equal("Skin" + skin, machine.Cutter!.transform.parent!.name);
        var capacity = UpgradeMgr.Instance.GetMowerCapacity();
        var power = UpgradeMgr.Instance.GetGrassCutterPower();
        var speed = UpgradeMgr.Instance.GetMowerSpeed();

        GameObject.Destroy(bot.gameObject);
        game.StepSeconds(3f);
        game.Restart();

        Assert.Equal(pet.ID, PetMgr.Instance.UsePetID);
        Assert.Equal(skin, SkinMgr.Instance.UseSkin);
        Assert.Equal((capacity, power, speed), (UpgradeMgr.Instance.GetMowerCapacity(), UpgradeMgr.Instance.GetGrassCutterPower(), UpgradeMgr.Instance.GetMowerSpeed()));
        machine = PlayerMgr.Instance.ItemView!;
        Assert.True(machine.Trans.Find("animWork/Root/Pets/Pet" + pet.ID)!.gameObject.activeSelf);
        Assert.Equal("Skin" + skin, machine.Cutter!.transform.parent!.name);
        Assert.All(PropMgr.Instance.PropDic.Values, p => Assert.False(p.IsBonusUp));
    }

    // The desktop's adverts are countdowns of some seconds each, which move nothing else in the game: a bot that took
    // them for standing still gave up half-way, closed the skin window, and the last advert's skin was never worn.
    [Fact]
    public void With_the_desktop_advert_countdown_the_bot_wears_the_pet_and_the_skin_it_unlocks()
    {
        Rng.Seed(5);
        using var game = TestGame.Start(ads: AdsMode.Desktop);
        AutoPlayer.Attach();

        var played = 0f;
        while ((PetMgr.Instance.ChoosePetInfo == null || SkinMgr.Instance.UseSkin == SkinMgr.DefaultSkin) && played < TwoMinutes)
        {
            game.StepSeconds(1f);
            played += 1f;
        }

        Assert.True(PetMgr.Instance.ChoosePetInfo != null, $"no pet in use after {played} s");
        Assert.True(SkinMgr.Instance.UseSkin != SkinMgr.DefaultSkin, $"no skin worn after {played} s: {string.Join(", ", SkinMgr.Instance.SkinInfoList.Select(s => $"{s.ID} {s.State} {s.AdCount}"))}");
    }
}
