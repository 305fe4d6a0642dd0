/*
 * Tests the rules for owning and wearing skins in SkinMgr, without opening the skin window.
 * Adverts add to a saved count that unlocks a skin, a tap on an unlocked one wears it, and the
 * choice is read back from the save at start. UseSkin is the skin worn, ChooseSkin the one on
 * show, and WornModel tells what the machine really carries. The skin IDs and lookups come from
 * WardrobeFixture.
 */
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using static Mowfield.Game.Tests.Progression.WardrobeFixture;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class SkinTests
{
    [Fact]
    public void A_fresh_install_wears_1001_and_every_skin_without_adverts_is_unlocked()
    {
        using var game = TestGame.Start();

        Assert.Equal(1001, SkinMgr.Instance.UseSkin);
        Assert.Equal(1001, SkinMgr.Instance.ChooseSkin);
        Assert.Equal("Skin1001", WornModel());
        // The worn skin is matched first, because it needs no adverts either and would otherwise
        // be expected as merely unlocked.
        Assert.All(SkinMgr.Instance.SkinInfoList, s => Assert.Equal(
            s.ID == 1001 ? SkinState.Use : s.RefShopSkin.ADCount == 0 ? SkinState.Unlock : SkinState.Lock, s.State));
    }

    [Fact]
    public void Only_cutter_rows_are_offered()
    {
        using var game = TestGame.Start();

        // Compares IDs in table order, so reordering the offer fails as well.
        Assert.Equal(
            RefShopSkin.CacheMap.Values.Where(r => r.SkinChooseType == SkinChooseType.GrassCutter).Select(r => r.ShopSkinID),
            SkinMgr.Instance.SkinInfoList.Select(s => s.ID));
    }

    [Fact]
    public void Adverts_counted_with_the_window_closed_unlock_but_never_dress_the_machine()
    {
        using var game = TestGame.Start();

        // Three calls for a skin that needs two: the last must not raise the saved count beyond 2.
        Skin(TwoAdverts).TryUnlock();
        Skin(TwoAdverts).TryUnlock();
        Skin(TwoAdverts).TryUnlock();

        Assert.Equal(2, LocalSave.GetInt(SaveKeys.WithId(SaveKeys.AD_COUNT, TwoAdverts), 0));
        Assert.Equal(SkinState.Unlock, Skin(TwoAdverts).State);
        Assert.Equal(1001, SkinMgr.Instance.UseSkin);
        Assert.Equal(1001, SkinMgr.Instance.ChooseSkin);
        Assert.Equal("Skin1001", WornModel());
    }

    [Fact]
    public void Tapping_an_unlocked_skin_wears_it_and_the_worn_skin_survives_a_restart()
    {
        // Saves the full advert count before the game starts, so the skin is already unlocked when
        // it is tapped.
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.WithId(SaveKeys.AD_COUNT, ThreeAdverts), 3));

        Skin(ThreeAdverts).TryPreview();

        Assert.Equal(SkinState.Use, Skin(ThreeAdverts).State);
        Assert.Equal(SkinState.Unlock, Skin(1001).State);
        Assert.Equal("Skin" + ThreeAdverts, WornModel());
        // Starts again from the save, so what follows can only come from stored values.
        game.Restart();
        Assert.Equal(ThreeAdverts, SkinMgr.Instance.UseSkin);
        Assert.Equal("Skin" + ThreeAdverts, WornModel());
    }

    [Theory]
    [InlineData(9999)]
    [InlineData(1)]
    public void A_saved_skin_that_is_not_on_offer_falls_back_to_1001(int saved)
    {
        using var game = TestGame.Start(() => LocalSave.SetInt(SaveKeys.USE_SKIN, saved));

        // An ID not on offer must not leave the machine bare. It falls back to 1001 and logs a
        // warning that names the save key.
        Assert.Equal(1001, SkinMgr.Instance.UseSkin);
        Assert.Equal(SkinState.Use, Skin(1001).State);
        Assert.Equal("Skin1001", WornModel());
        Assert.True(game.Log.Contains(LogLevel.Warning, "USE_SKIN"));
    }

    [Fact]
    public void A_skin_change_keeps_a_running_magnet_and_power()
    {
        using var game = TestGame.Start();
        PropMgr.Instance.PropDic[PropType.Magnet].Reward();
        PropMgr.Instance.PropDic[PropType.Power].Reward();

        // Changes the look through the message alone while both power-ups run.
        Send.SendMsg(SendType.ChooseSkinChange, TwoAdverts);

        var machine = PlayerMgr.Instance.ItemView!;
        // The collider and cutter are read after the change, so these checks see the newly dressed
        // machine. 5 is the radius the magnet gives.
        Assert.Equal(5f, machine.SkinCollectCollider!.radius);
        Assert.True(machine.Cutter!.transform.parent!.Find(PlayerItemView.PowerUpPath)!.gameObject.activeSelf);
    }
}
