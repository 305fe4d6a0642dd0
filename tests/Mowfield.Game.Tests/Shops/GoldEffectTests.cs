/*
 * Takes a gold label and a coin from the object pool, starts them and steps a running game until
 * each switches itself off. The frame counts are chosen to land just before and just after the
 * expected end, so both an early and a late finish fail.
 */
using Mowfield.Engine.UI;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Shops;

[Collection("Game")]
public sealed class GoldEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh game here
    /// and Dispose ends it.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gold_label_reads_plus_the_amount_rises_and_returns_to_the_pool_at_the_end_of_its_animation()
    {
        var go = ObjectPool.Instance.Get("Env", "SellGold", false);
        var label = go.GetComponent<FxEarnProxy>()!;

        label.SetData("12");
        Assert.Equal("+12", label.TxtEarn!.text);
        game.StepSeconds(FxEarnProxy.EarnLength - 0.05f);
        Assert.True(go.activeSelf);
        Assert.True(label.TxtEarn.transform.localPosition.Y > 1f);
        game.StepSeconds(0.1f);

        Assert.False(go.activeSelf);
        // Getting the same object back shows it was returned to the pool. It comes back already
        // risen, so SetData has to put the height back to 0 as well as change the text.
        Assert.Same(go, ObjectPool.Instance.Get("Env", "SellGold", false));
        label.SetData("3");
        Assert.Equal("+3", label.TxtEarn.text);
        Assert.Equal(0f, label.TxtEarn.transform.localPosition.Y);
    }

    [Fact]
    public void A_coin_pops_out_by_its_radius_in_screen_units_then_flies_to_the_counter_and_returns_to_the_pool()
    {
        var go = ObjectPool.Instance.Get("Particles", "FxFly", false);
        var coin = go.AddComponent<FxCoinProxy>();
        var unit = FxCoinProxy.ScreenUnit;
        var start = new Vector3(100f, 200f, 0f);
        // Offsets of 3 and 4 units put the target exactly 5 units from the start.
        var target = new Vector3(100f + (3f * unit), 200f + (4f * unit), 0f);

        coin.SetData("coin_02");
        coin.Spawn(start, target, 0.75f, 1f);

        Assert.Equal(Screen.height / 10f, unit);
        Assert.NotNull(go.transform.Find("img")!.gameObject.GetComponent<Image>()!.sprite);
        Assert.Equal(0.75f * unit, Vector3.Distance(start, coin.FlyPos), 2);
        Assert.Equal(start.Z, coin.FlyPos.Z);
        Assert.False(coin.CanCollect);
        // The pop takes half a second per unit of radius, easing out, and heads straight for the pop point.
        game.StepSeconds(0.3f);
        // The pop lasts 0.75 × 0.5 = 0.375 s. At 0.3 s a steady speed would have covered 0.6
        // units, and easing out is ahead of that, hence the lower bound.
        Assert.InRange(Vector3.Distance(start, go.transform.position), 0.6f * unit, 0.75f * unit);
        Assert.True(Vector3.Distance(coin.FlyPos, go.transform.position) < 0.15f * unit);
        Assert.True(go.activeSelf);
        // The flight covers five units a second: about five units to go here.
        game.StepSeconds(0.9f);
        // Whichever way the coin popped, 4.25 to 5.75 units remain, so it lands between about 1.23
        // and 1.53 s. The checks at about 1.2 s and 1.6 s lie on either side.
        Assert.True(go.activeSelf);
        game.StepSeconds(0.4f);

        Assert.True(Vector3.Distance(target, go.transform.position) < 1e-3f);
        Assert.False(go.activeSelf);
    }
}
