/*
 * Checks that the real machine takes a fruit and is paid for it whether its basket is empty or
 * full.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class FruitWithFullBasketTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_machine_takes_a_fruit_it_drives_into_however_full_its_basket(bool full)
    {
        using var game = TestGame.Start();
        var machine = PlayerMgr.Instance.ItemView!;
        var capacity = UpgradeMgr.Instance.GetMowerCapacity();
        // In the empty case the condition is false at once and no piece is made. In the full case
        // one piece per unit of capacity is handed to the machine.
        for (var i = 0; full && i < capacity; i++)
        {
            var piece = GrassMgr.Instance.CreateGrass(new Vector3(0f, 0.4f, 12f), 0);
            machine.OnEnAction(piece.ItemGO);
        }
        // Holds without a step, so a piece takes up room as soon as it is accepted and not when
        // its flight ends.
        Assert.Equal(full, machine.IsCapacityFull());
        var fruit = LevelMgr.Instance.CurrentLevelGO!.transform.Find("Fruit")!.GetChild(0).gameObject;
        var gold = CurrencyMgr.Instance.Gold;

        machine.Trans.position = fruit.transform.position;
        game.Step(2);

        Assert.False(fruit.activeSelf);
        Assert.Equal(gold + (10 * LevelMgr.Instance.CurrentLevelInfo.LevelID), CurrencyMgr.Instance.Gold);
    }
}
