using Mowfield.Engine.Physics;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class FruitTests : IDisposable
{
    /// <summary>
    /// Set by ShowLevel, which has to come first in a test because Touch and Dispose use the game.
    /// </summary>
    private TestGame game = null!;

    public void Dispose() => game.Dispose();

    // A game that starts on the level, its fruit shown by the start-up.
    private GameObject ShowLevel(int levelID, Action? saved = null)
    {
        game = TestGame.Start(() =>
        {
            LocalSave.SetInt(SaveKeys.LOG_LEVEL, levelID);
            LocalSave.SetInt(SaveKeys.USE_LEVEL, levelID);
            // Runs inside the start callback, so flags written here are already in the store when
            // the start-up shows the fruit.
            saved?.Invoke();
        });
        return LevelMgr.Instance.CurrentLevelGO!;
    }

    private void Touch(GameObject fruit)
    {
        // A bare body with the Player tag replaces the real machine, which keeps driving and the
        // basket out of these tests.
        var machine = new GameObject("machine") { tag = "Player" };
        machine.AddComponent<Rigidbody>();
        machine.transform.position = fruit.transform.position;
        machine.AddComponent<SphereCollider>().radius = 0.5f;
        // Two frames at 60 per second, so that the physics notices the overlap.
        game.StepSeconds(2f / 60f);
    }

    [Fact]
    public void A_fruit_pays_ten_gold_per_level_and_stays_taken()
    {
        var level = ShowLevel(7);
        var fruit = level.transform.Find("Fruit")!.GetChild(0).gameObject;
        var gold = CurrencyMgr.Instance.Gold;
        var flights = game.Record(SendType.TryShowFlyGold);

        Touch(fruit);

        // 10 gold times level 7 is 70.
        Assert.Equal(gold + 70, CurrencyMgr.Instance.Gold);
        Assert.Single(flights);
        Assert.False(fruit.activeSelf);
        Assert.Equal(1, LocalSave.GetInt("Fruit_7_0_Fruit_Cut", 0));
        // Loops over a copy because clearing a view may change the live list.
        foreach (var view in GrassMgr.Instance.FruitViewList.ToList())
        {
            view.ClearData();
        }
        // Builds the views anew without regrowth, so the fruit stays hidden on the strength of the
        // saved flag alone.
        GrassMgr.Instance.CreateFruit(false);
        Assert.False(fruit.activeSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_gold_flight_starts_at_the_fruit_in_pixels_of_the_window_as_it_is(int width, int height)
    {
        var level = ShowLevel(1);
        // The size changes after the game has started, so a size remembered from the start would
        // give a wrong position.
        Screen.SetSize(width, height);
        var camera = Camera.main!;
        var fruit = level.transform.Find("Fruit")!.GetChild(0).gameObject;
        // Worked out before the touch, while the fruit is still shown.
        var expected = camera.WorldToScreenPoint(fruit.transform.position, width, height);
        var flights = game.Record(SendType.TryShowFlyGold);

        Touch(fruit);

        var start = Assert.IsType<Vector3>(Assert.Single(flights)[0]);
        Assert.True(Vector3.Distance(expected, start) < 0.01f, $"expected {expected}, got {start}");
    }

    [Fact]
    public void Regrowth_brings_every_fruit_back()
    {
        var level = ShowLevel(2, () => LocalSave.SetInt("Fruit_2_1_Fruit_Cut", 1));
        Assert.False(level.transform.Find("Fruit")!.GetChild(1).gameObject.activeSelf);

        Send.SendMsg(SendType.ResetFruit);

        Assert.True(level.transform.Find("Fruit")!.GetChild(1).gameObject.activeSelf);
        // The default passed is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, LocalSave.GetInt("Fruit_2_1_Fruit_Cut", 1));
    }

    [Fact]
    public void Hay_and_ground_do_not_take_a_fruit()
    {
        var level = ShowLevel(1);
        var fruit = level.transform.Find("Fruit")!.GetChild(0).gameObject;
        var piece = GrassMgr.Instance.CreateGrass(fruit.transform.position, 1);
        piece.Trans.position = fruit.transform.position;
        // The collider is switched on so that the piece really overlaps the fruit; otherwise the
        // test would pass without any contact.
        piece.Collider!.enabled = true;
        var gold = CurrencyMgr.Instance.Gold;

        game.StepSeconds(2f / 60f);

        Assert.True(fruit.activeSelf);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
    }
}
