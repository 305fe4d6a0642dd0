/*
 * Checks the star view of a level: the gold it pays, when it is lit, when its reward shows as
 * taken, and the pop and shine of a new star. A test starts a game on a chosen level with StartOn,
 * builds a small UI tree with View, then calls SetData for the loaded state or Reward for a newly
 * earned star. StartOn must come first, because the view and the assertions use the running game's
 * singletons.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Level;

[Collection("Game")]
public sealed class StarItemViewTests : IDisposable
{
    private TestGame? _game;

    /// <summary>
    /// The test framework creates a new instance for each case and disposes it afterwards, which
    /// ends that case's game. The field is still null if the start itself failed.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Both level keys are written in the start callback, so the game comes up on the requested
    /// level.
    /// </summary>
    private void StartOn(int level) => _game = TestGame.Start(() =>
    {
        LocalSave.SetInt(LevelMgr.LOG_LEVEL, level);
        LocalSave.SetInt(LevelMgr.USE_LEVEL, level);
    });

    /// <summary>
    /// The names and nesting must match the paths the view searches: imgTaken lies under imgReward,
    /// while imgShine lies directly under the star.
    /// </summary>
    private static StarItemView View(int index)
    {
        var star = GameObject.CreateUI("Star" + index);
        star.AddComponent<Image>();
        var reward = Child(star, "imgReward");
        reward.AddComponent<Image>();
        Child(reward, "imgTaken").AddComponent<Image>();
        var shine = Child(star, "imgShine");
        shine.AddComponent<Image>();
        shine.AddComponent<ShineFlash>();
        return new StarItemView(star, index);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = GameObject.CreateUI(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// The gold rows fit 250 * (star - 1) + 200 * (level - 1): level 10, star 3 gives 500 + 1800 =
    /// 2300. The None and Diamond rows leave the gold unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, StarRewardType.None, 1, 0)]
    [InlineData(1, StarRewardType.Gold, 2, 250)]
    [InlineData(1, StarRewardType.Gold, 3, 500)]
    [InlineData(10, StarRewardType.Gold, 2, 2050)]
    [InlineData(10, StarRewardType.Gold, 3, 2300)]
    [InlineData(10, StarRewardType.Diamond, 3, 0)]
    public void A_star_pays_more_for_later_stars_and_later_levels(int level, StarRewardType kind, int star, int pay)
    {
        StartOn(level);
        CurrencyMgr.Instance.Gold = 1000;

        View(star).Reward(kind, star);

        // Confirms that the seeded level was loaded, as the payment depends on it.
        Assert.Equal(level, LevelMgr.Instance.CurrentLevelInfo.LevelID);
        Assert.Equal(1000 + pay, CurrencyMgr.Instance.Gold);
    }

    /// <summary>
    /// A star is lit when stars &gt;= index: index 3 is dark with 2 stars and lit with 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, StarItemView.UnchooseSprite, "#3D464DFF")]
    [InlineData(3, 3, StarItemView.ChooseSprite, "#FFF8DAFF")]
    [InlineData(1, 0, StarItemView.UnchooseSprite, "#3D464DFF")]
    [InlineData(1, 2, StarItemView.ChooseSprite, "#FFF8DAFF")]
    public void A_star_is_lit_once_the_level_holds_its_index(int index, int stars, string sprite, string tint)
    {
        StartOn(1);
        var info = LevelMgr.Instance.CurrentLevelInfo;
        info.StarCount = stars;
        var view = View(index);

        view.SetData(info);

        Assert.Equal(sprite, view.ImgStar!.sprite!.name);
        Assert.Equal(ToolMgr.Instance.HexToColor(tint), view.ImgStar.color);
        Assert.Equal(ItemState.InUse, view.State);
        Assert.NotNull(view.ImgReward);
    }

    [Fact]
    public void A_reward_lights_every_star_up_to_the_new_count_and_a_freed_view_keeps_its_look()
    {
        StartOn(1);
        var second = View(2);
        second.SetData(LevelMgr.Instance.CurrentLevelInfo);

        second.Reward(StarRewardType.Gold, 3);
        // Freeing resets the state but not the sprite, so the old look remains until the view gets
        // new data.
        second.ClearData();

        Assert.Equal(StarItemView.ChooseSprite, second.ImgStar!.sprite!.name);
        Assert.Equal(ItemState.None, second.State);
    }

    [Fact]
    public void A_new_star_pops_and_settles_and_its_reward_shows_as_taken()
    {
        StartOn(1);
        var second = View(2);
        second.SetData(LevelMgr.Instance.CurrentLevelInfo);
        Assert.False(Required.Child(second.ItemGO, StarItemView.TakenPath).activeSelf);

        second.Reward(StarRewardType.Gold, 2);

        // No step has run yet, so Reward itself must set the enlarged scale; the later step brings
        // it back to 1.
        Assert.True(second.Trans.localScale.X > 1.2f);
        Assert.True(second.Trans.Find(StarItemView.ShinePath)!.gameObject.activeSelf);
        Assert.True(Required.Child(second.ItemGO, StarItemView.TakenPath).activeSelf);
        _game!.StepSeconds(StarItemView.PopSeconds + 0.1f);
        Assert.Equal(1f, second.Trans.localScale.X, 3);
        _game.StepSeconds(ShineFlash.Seconds);
        Assert.False(second.Trans.Find(StarItemView.ShinePath)!.gameObject.activeSelf);
    }

    /// <summary>
    /// Index 1 shows no taken mark even with three stars. For indexes 2 and 3 the mark follows
    /// stars &gt;= index.
    /// </summary>
    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(3, 3, true)]
    public void A_star_reward_shows_as_taken_once_the_level_holds_the_star(int index, int stars, bool taken)
    {
        StartOn(1);
        var info = LevelMgr.Instance.CurrentLevelInfo;
        info.StarCount = stars;
        var view = View(index);

        view.SetData(info);

        Assert.Equal(taken, Required.Child(view.ItemGO, StarItemView.TakenPath).activeSelf);
        // Loading a star that is already held must not replay the pop, so the scale stays at 1.
        Assert.Equal(1f, view.Trans.localScale.X);
    }
}
