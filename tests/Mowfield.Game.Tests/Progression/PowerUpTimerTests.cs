/*
 * Checks the countdown behind each power-up: how grants add up, which messages it sends and in
 * what order, when it pauses, and what it changes on the machine. Tests call Reward on a timer
 * from PropMgr, step the game clock and read BonusTime, IsBonusUp or the machine. Time comes off
 * in whole seconds, so steps run 0.05 s over and the results can be compared exactly. Timers and
 * managers are shared instances, hence the common collection.
 */
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Progression;

[Collection("Game")]
public sealed class PowerUpTimerTests
{
    private static PropInfo Timer(PropType type) => PropMgr.Instance.PropDic[type];

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(2, 60f)]
    [InlineData(4, 120f)]
    [InlineData(6, 120f)]
    public void Each_grant_adds_thirty_seconds_up_to_two_minutes(int grants, float left)
    {
        using var game = TestGame.Start();

        // No time is stepped between grants, so sums are exact: four reach 4 * 30 = 120, and six
        // would make 180 but stop at 120.
        for (var i = 0; i < grants; i++)
        {
            Timer(PropType.Magnet).Reward();
        }

        Assert.Equal(left, Timer(PropType.Magnet).BonusTime);
        Assert.True(Timer(PropType.Magnet).IsBonusUp);
    }

    [Fact]
    public void A_grant_announces_the_time_then_the_start_and_the_end_announces_itself_before_the_last_time()
    {
        using var game = TestGame.Start();
        var order = new List<SendType>();
        // The handlers all write to one list, so it records the order across message types and not
        // just their counts.
        void Track(SendType type) => Send.RegisterMsg(type, _ => order.Add(type));
        Track(SendType.PropBonusStart);
        Track(SendType.PropBonusTimeChange);
        Track(SendType.PropBonusOver);

        Timer(PropType.Power).Reward();
        Assert.Equal([SendType.PropBonusTimeChange, SendType.PropBonusStart], order);
        order.Clear();
        game.StepSeconds(31f);

        // One message per second, for 29 down to 0. Stepping 31 s also shows that no further one
        // follows.
        Assert.Equal(30, order.Count(t => t == SendType.PropBonusTimeChange));
        // The end is announced before the message for zero, so a listener to the last time change
        // finds the power-up already over.
        Assert.Equal([SendType.PropBonusOver, SendType.PropBonusTimeChange], order.TakeLast(2));
        Assert.False(Timer(PropType.Power).IsBonusUp);
        Assert.Equal(0f, Timer(PropType.Power).BonusTime);
    }

    [Fact]
    public void The_countdown_holds_while_the_battle_is_not_on()
    {
        using var game = TestGame.Start();
        Timer(PropType.Basket).Reward();
        game.StepSeconds(5.05f);
        var left = Timer(PropType.Basket).BonusTime;

        // Leaving the Game state must freeze the timer, with no loss over ten seconds.
        BattleMgr.Instance.State = BattleState.Wait;
        game.StepSeconds(10f);
        Assert.Equal(left, Timer(PropType.Basket).BonusTime);

        BattleMgr.Instance.State = BattleState.Game;
        game.StepSeconds(2.05f);
        // The parts of a second left over from both runs add up to 0.1 s, so exactly two seconds
        // come off.
        Assert.Equal(left - 2f, Timer(PropType.Basket).BonusTime);
    }

    [Theory]
    [InlineData(nameof(PropWindow))]
    [InlineData(nameof(UpgradeWindow))]
    public void The_countdown_holds_while_a_window_is_open_over_play(string window)
    {
        using var game = TestGame.Start();
        Timer(PropType.Magnet).Reward();
        game.StepSeconds(3.05f);
        var left = Timer(PropType.Magnet).BonusTime;

        Open(window);
        // Longer than the whole 30 s grant, so a timer that kept running would have ended.
        game.StepSeconds(40f);
        Assert.Equal(left, Timer(PropType.Magnet).BonusTime);
        Assert.True(Timer(PropType.Magnet).IsBonusUp);

        WindowMgr.Instance.CloseWindow(window);
        game.StepSeconds(2.05f);
        Assert.Equal(left - 2f, Timer(PropType.Magnet).BonusTime);
    }

    /// <summary>
    /// Theory data carries the window as a string while opening needs a type, so the name is mapped
    /// here. A name other than PropWindow opens UpgradeWindow, so a new case needs its own branch.
    /// </summary>
    private static void Open(string window)
    {
        if (window == nameof(PropWindow))
        {
            WindowMgr.Instance.OpenWindow<PropWindow>();
        }
        else
        {
            WindowMgr.Instance.OpenWindow<UpgradeWindow>();
        }
    }

    [Fact]
    public void The_power_ups_reach_the_machine_and_end()
    {
        using var game = TestGame.Start();
        var machine = PlayerMgr.Instance.ItemView!;
        var basket = machine.Trans.Find("animWork/Root/" + PlayerItemView.BasketPath)!.gameObject.GetComponent<Mowfield.Engine.Rendering.MeshRenderer>()!;
        var glow = machine.Cutter!.transform.parent!.Find(PlayerItemView.PowerUpPath)!.gameObject;
        // Taken before the grants, to compare with once the magnet has ended.
        var radius = machine.SkinCollectCollider!.radius;
        // Fills the basket to its capacity, so that IsCapacityFull turning false below can only
        // come from the power-up.
        for (var i = 0; i < UpgradeMgr.Instance.GetMowerCapacity(); i++)
        {
            machine.OnEnAction(TestGame.LooseHay().ItemGO);
        }

        foreach (var type in Enum.GetValues<PropType>())
        {
            Timer(type).Reward();
        }

        // Read without a step: the grants must reach the machine at once.
        Assert.Equal("basketReward", basket.sharedMaterial!.name);
        Assert.False(machine.IsCapacityFull());
        Assert.True(TestGame.CollectSphere(machine).enabled);
        Assert.Equal(5f, machine.SkinCollectCollider.radius);
        Assert.True(glow.activeSelf);

        game.StepSeconds(31f);

        Assert.Equal("basket", basket.sharedMaterial!.name);
        // The hay was never emptied, so the basket counts as full again once the power-up ends.
        Assert.True(machine.IsCapacityFull());
        Assert.Equal(radius, machine.SkinCollectCollider.radius);
        Assert.False(glow.activeSelf);
    }
}
