/*
 * Tests the static message bus Send: which handlers a message reaches, in what order, and what
 * they find in the payload. Handlers write a word into the shared _calls list as they run, so one
 * expected list states both who ran and when. xUnit builds a new instance of the class for each
 * test, so the list starts empty and the runtime is started before the test body and disposed
 * after it. The two receivers at the end subscribe in different ways, one with methods passed
 * straight to Send and one through a Subscriptions list.
 */
namespace Mowfield.Game.Tests.Core;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other. That matters here
/// because Send is static, so two tests running at once would hear each other's messages.
/// </summary>
[Collection("Game")]
public sealed class MessageBusTests : IDisposable
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Most tests leave their handlers registered, so they rely on a bus that starts without any. A
    /// throwing GoldChange handler left over from one test would end the delivery in another.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Handlers_run_in_registration_order_with_the_same_payload()
    {
        object[]? first = null;
        object[]? second = null;
        Send.RegisterMsg(SendType.GoldChange, p => { first = p; _calls.Add("a"); });
        Send.RegisterMsg(SendType.GoldChange, p => { second = p; _calls.Add("b"); });

        Send.SendMsg(SendType.GoldChange, 5, 105);

        Assert.Equal(["a", "b"], _calls);
        // Both handlers get the very same array, not equal copies, so a handler that writes into
        // it changes what the later ones read.
        Assert.Same(first, second);
        Assert.Equal(new object[] { 5, 105 }, first);
    }

    [Fact]
    public void A_send_without_handlers_does_nothing_and_an_empty_payload_is_an_empty_array()
    {
        // With no handler registered the send must simply return; an exception here would fail the
        // test.
        Send.SendMsg(SendType.ShowRate);
        object[]? got = null;
        Send.RegisterMsg(SendType.QuitGame, p => got = p);

        Send.SendMsg(SendType.QuitGame);

        // A send without arguments still passes an array, so handlers can read its length without
        // a null check.
        Assert.NotNull(got);
        Assert.Empty(got);
    }

    [Fact]
    public void Registering_the_same_method_twice_delivers_once()
    {
        var receiver = new Receiver(_calls);
        receiver.InitMsg();
        // Each call turns OnSaveData into a new delegate object. Delegates are equal when target
        // and method are equal, so the second registration is recognised as a duplicate although
        // the object differs.
        receiver.InitMsg();

        Send.SendMsg(SendType.SaveData);

        Assert.Equal(["save"], _calls);
    }

    [Fact]
    public void A_new_callable_bound_to_the_same_method_removes_the_registered_one()
    {
        var receiver = new Receiver(_calls);
        receiver.InitMsg();
        // The delegate passed for removal is again a new object. It is matched by equality, so the
        // receiver does not have to keep the one it registered.
        receiver.ClearMsg();

        Send.SendMsg(SendType.SaveData);

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_removing_itself_is_called_this_time_only()
    {
        // Declared first and assigned afterwards, because the lambda has to name its own variable
        // to remove itself.
        BroadcastCallBack? self = null;
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.CtrlDrag, self!);
        };
        Send.RegisterMsg(SendType.CtrlDrag, self);

        Send.SendMsg(SendType.CtrlDrag, "a");
        Send.SendMsg(SendType.CtrlDrag, "b");

        // The first send runs the handler, which removes itself; the second finds nobody, so one
        // entry remains.
        Assert.Equal(["self"], _calls);
    }

    [Fact]
    public void A_handler_removed_during_delivery_still_runs_in_that_delivery()
    {
        BroadcastCallBack later = _ => _calls.Add("later");
        // This handler runs first and removes the other before its turn. The first send still
        // calls it, because a delivery keeps to the handlers registered when it began. In the
        // second send only the remover runs, and removing an absent handler has no effect.
        Send.RegisterMsg(SendType.CtrlUp, _ => Send.UnregisterMsg(SendType.CtrlUp, later));
        Send.RegisterMsg(SendType.CtrlUp, later);

        Send.SendMsg(SendType.CtrlUp);
        Send.SendMsg(SendType.CtrlUp);

        Assert.Equal(["later"], _calls);
    }

    [Fact]
    public void A_handler_registered_during_delivery_runs_from_the_next_send_after_the_others()
    {
        BroadcastCallBack added = _ => _calls.Add("added");
        Send.RegisterMsg(SendType.CtrlDown, _ =>
        {
            _calls.Add("first");
            // Runs in both sends. The first time it adds the handler, too late for that delivery;
            // the second time the handler is already registered, so it still runs only once.
            Send.RegisterMsg(SendType.CtrlDown, added);
        });
        Send.RegisterMsg(SendType.CtrlDown, _ => _calls.Add("second"));

        Send.SendMsg(SendType.CtrlDown);
        Assert.Equal(["first", "second"], _calls);

        // Cleared so that the next expected list holds the second send alone.
        _calls.Clear();
        Send.SendMsg(SendType.CtrlDown);
        Assert.Equal(["first", "second", "added"], _calls);
    }

    [Fact]
    public void Nested_sends_are_delivered_depth_first()
    {
        Send.RegisterMsg(SendType.AddLevel, _ =>
        {
            _calls.Add("outer-start");
            // The inner message is delivered in full before this call returns. A bus that queued
            // it would give outer-start, outer-end, inner.
            Send.SendMsg(SendType.RefreshLevelInfo, 1);
            _calls.Add("outer-end");
        });
        Send.RegisterMsg(SendType.RefreshLevelInfo, _ => _calls.Add("inner"));

        Send.SendMsg(SendType.AddLevel, 2);

        Assert.Equal(["outer-start", "inner", "outer-end"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery()
    {
        Send.RegisterMsg(SendType.GoldChange, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.GoldChange, _ => _calls.Add("after"));

        // The exception reaches the sender, and handlers registered after the failing one are
        // skipped. Code that must reach every handler cannot rely on a plain SendMsg.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.GoldChange, 1, 1));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_reused_payload_carries_its_value_and_a_nested_send_gets_its_own_array()
    {
        // Keeps the array and, separately, the value it held at the time of the call, because a
        // later reused send overwrites the array.
        var seen = new List<(object[] Payload, object Value)>();
        Send.RegisterMsg(SendType.CtrlDrag, p =>
        {
            seen.Add((p, p[0]));
            // The nested send comes back to this same handler with "inner". This check keeps it
            // from nesting any further.
            if (p[0] is "outer")
            {
                Send.SendReused(SendType.CtrlDrag, "inner");
                // The outer payload must survive the nested send, which it could not if both
                // shared one array.
                Assert.Equal("outer", p[0]);
            }
        });

        Send.SendReused(SendType.CtrlDrag, "outer");
        Send.SendReused(SendType.CtrlDrag, "again");

        Assert.Equal(["outer", "inner", "again"], seen.Select(s => s.Value));
        Assert.NotSame(seen[0].Payload, seen[1].Payload);
        // The third send takes the first one's array again, so seen[0].Payload now holds "again"
        // and only the stored value still says "outer". A handler must therefore not keep a reused
        // payload for later.
        Assert.Same(seen[0].Payload, seen[2].Payload);
        Assert.Single(seen[0].Payload);
    }

    [Fact]
    public void A_subscription_list_registers_once_and_removes_exactly_its_handlers()
    {
        var receiver = new ListReceiver(_calls);
        Send.RegisterMsg(SendType.SaveData, _ => _calls.Add("other"));
        receiver.InitMsg();
        receiver.InitMsg();

        Send.SendMsg(SendType.SaveData);
        Send.SendMsg(SendType.QuitGame);
        receiver.ClearMsg();
        Send.SendMsg(SendType.SaveData);
        Send.SendMsg(SendType.QuitGame);

        // The first round gives other, save, quit, with save and quit once each despite two
        // InitMsg calls. After ClearMsg only the handler registered outside the list answers,
        // which adds the last other.
        Assert.Equal(["other", "save", "quit", "other"], _calls);
    }

    /// <summary>
    /// Pins each listed message to its number. The list skips numbers, for example from 2 to 6, so
    /// a value cannot be told from its place here; a member added or moved so that later values
    /// shift fails the rows concerned.
    /// </summary>
    [Theory]
    [InlineData(SendType.LoadingProgress, 2)]
    [InlineData(SendType.GoldChange, 6)]
    [InlineData(SendType.CtrlDown, 15)]
    [InlineData(SendType.CtrlUp, 16)]
    [InlineData(SendType.CtrlDrag, 17)]
    [InlineData(SendType.MoveToShopCamera, 19)]
    [InlineData(SendType.MoveToNormalCamera, 20)]
    [InlineData(SendType.UpgradeInfoChange, 21)]
    [InlineData(SendType.ChooseUpgrade, 23)]
    [InlineData(SendType.AddLevel, 24)]
    [InlineData(SendType.ClearComplete, 25)]
    [InlineData(SendType.LevelCreateComplete, 26)]
    [InlineData(SendType.CollectGrassCountChange, 27)]
    [InlineData(SendType.TryCreateSellGold, 28)]
    [InlineData(SendType.GrassCountChange, 29)]
    [InlineData(SendType.SetGrassCount, 30)]
    [InlineData(SendType.StopMove, 33)]
    [InlineData(SendType.MoveComplete, 34)]
    [InlineData(SendType.TryAddTerrain, 35)]
    [InlineData(SendType.TryRemoveTerrain, 36)]
    [InlineData(SendType.AddStarReward, 37)]
    [InlineData(SendType.SaveData, 38)]
    [InlineData(SendType.ReadAllData, 39)]
    [InlineData(SendType.ChoosePet, 40)]
    [InlineData(SendType.TryUseSkin, 41)]
    [InlineData(SendType.PreviewSkin, 42)]
    [InlineData(SendType.MoveToChooseLevel, 43)]
    [InlineData(SendType.CheckRefreshTimeChange, 44)]
    [InlineData(SendType.PropBonusOver, 45)]
    [InlineData(SendType.PropBonusTimeChange, 46)]
    [InlineData(SendType.PropBonusStart, 47)]
    [InlineData(SendType.ShowPropBonus, 48)]
    [InlineData(SendType.HidePropBonus, 49)]
    [InlineData(SendType.RefreshSkin, 50)]
    [InlineData(SendType.ChooseSkinChange, 52)]
    [InlineData(SendType.SkinWinClose, 53)]
    [InlineData(SendType.ChoosePetChange, 54)]
    [InlineData(SendType.OpenChoosePetPanel, 55)]
    [InlineData(SendType.PetLevelChange, 56)]
    [InlineData(SendType.PreviewPet, 58)]
    [InlineData(SendType.PetWinClose, 59)]
    [InlineData(SendType.RefreshPetView, 60)]
    [InlineData(SendType.UpgradeDataInitComplete, 61)]
    [InlineData(SendType.MoveToShopNextCamera, 62)]
    [InlineData(SendType.MovePlayerPos, 64)]
    [InlineData(SendType.RefreshLevelInfo, 65)]
    [InlineData(SendType.RefreshMapWin, 66)]
    [InlineData(SendType.QuitGame, 67)]
    [InlineData(SendType.SaveGrassData, 68)]
    [InlineData(SendType.MoveToTipCamera, 69)]
    [InlineData(SendType.TryShowFlyGold, 70)]
    [InlineData(SendType.ResetFruit, 71)]
    [InlineData(SendType.CutGrassStateChange, 72)]
    [InlineData(SendType.PlayerEnterShop, 73)]
    [InlineData(SendType.PlayerExitShop, 74)]
    [InlineData(SendType.CutWork, 75)]
    [InlineData(SendType.ShowRate, 76)]
    [InlineData(SendType.PauseOver, 77)]
    [InlineData(SendType.SaveFailed, 78)]
    [InlineData(SendType.Vibrate, 79)]
    [InlineData(SendType.AdInterClosed, 80)]
    [InlineData(SendType.AdRewardEarned, 81)]
    [InlineData(SendType.AdRewardFailed, 82)]
    public void Message_ids_keep_their_numbers(SendType id, int number) => Assert.Equal(number, (int)id);

    /// <summary>
    /// Registers and removes by naming the method each time, so the two calls must name the same
    /// message and method to cancel out.
    /// </summary>
    private sealed class Receiver(List<string> calls)
    {
        public void InitMsg() => Send.RegisterMsg(SendType.SaveData, OnSaveData);

        public void ClearMsg() => Send.UnregisterMsg(SendType.SaveData, OnSaveData);

        private void OnSaveData(object[] objs) => calls.Add("save");
    }

    /// <summary>
    /// Names its message and handler pairs once, so registering and removing work from the same
    /// list and cannot drift apart.
    /// </summary>
    private sealed class ListReceiver
    {
        private readonly List<string> _calls;
        private readonly Subscriptions _msgs;

        public ListReceiver(List<string> calls)
        {
            _calls = calls;
            // Built in the constructor because a field initializer may not refer to instance
            // methods such as OnSaveData.
            _msgs = new Subscriptions()
                .On(SendType.SaveData, OnSaveData)
                .On(SendType.QuitGame, OnQuitGame);
        }

        public void InitMsg() => _msgs.Register();

        public void ClearMsg() => _msgs.Unregister();

        private void OnSaveData(object[] objs) => _calls.Add("save");

        private void OnQuitGame(object[] objs) => _calls.Add("quit");
    }
}
