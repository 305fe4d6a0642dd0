/*
 * Pins down the delivery rules of the message bus behind Send: registration order, duplicate
 * handlers, changes to the handler list during delivery, nested sends, exceptions and payload
 * arrays. Handlers append names to _calls, and the tests compare that list with the expected
 * sequence. Receiver and ListReceiver show two ways for an object to subscribe, by direct calls
 * and through MsgSubscriptions. The bus is static, so the shared collection keeps these tests from
 * running beside other classes in it, and a TestRuntime is started and disposed around each test.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class MessageBusTests : IDisposable
{
    private readonly List<string> _calls = [];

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
        // Both handlers get the same array instance, so a handler that writes into its payload
        // changes what later handlers see.
        Assert.Same(first, second);
        Assert.Equal(new object[] { 5, 105 }, first);
    }

    [Fact]
    public void A_send_without_handlers_does_nothing_and_an_empty_payload_is_an_empty_array()
    {
        // Nothing in this test listens for TimeUpdate; the send has to return without throwing.
        Send.SendMsg(SendType.TimeUpdate);
        object[]? got = null;
        Send.RegisterMsg(SendType.QuitGame, p => got = p);

        Send.SendMsg(SendType.QuitGame);

        Assert.NotNull(got);
        Assert.Empty(got);
    }

    [Fact]
    public void Registering_the_same_method_twice_delivers_once()
    {
        var receiver = new Receiver(_calls);
        receiver.InitMsg();
        // The method group makes a new delegate on each call, but delegates with the same target
        // and method are equal, so the second registration is dropped.
        receiver.InitMsg();

        Send.SendMsg(SendType.SaveData);

        Assert.Equal(["save"], _calls);
    }

    [Fact]
    public void A_new_callable_bound_to_the_same_method_removes_the_registered_one()
    {
        var receiver = new Receiver(_calls);
        receiver.InitMsg();
        // Removal also goes by delegate equality, so the receiver need not keep the delegate it
        // registered.
        receiver.ClearMsg();

        Send.SendMsg(SendType.SaveData);

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_removing_itself_is_called_this_time_only()
    {
        BroadcastCallBack? self = null;
        // The lambda captures the variable rather than its value, so self is already assigned when
        // the handler runs and can name itself for removal.
        self = _ =>
        {
            _calls.Add("self");
            Send.UnregisterMsg(SendType.CtrlDrag, self!);
        };
        Send.RegisterMsg(SendType.CtrlDrag, self);

        Send.SendMsg(SendType.CtrlDrag, "a");
        Send.SendMsg(SendType.CtrlDrag, "b");

        Assert.Equal(["self"], _calls);
    }

    [Fact]
    public void A_handler_removed_during_delivery_still_runs_in_that_delivery()
    {
        BroadcastCallBack later = _ => _calls.Add("later");
        // This handler runs first and removes the second while the delivery is under way. The
        // first send still reaches "later" and the second does not, which leaves one entry.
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
            // This runs again on the second send, when "added" is already registered; as a
            // duplicate it is ignored and keeps its place after "second".
            Send.RegisterMsg(SendType.CtrlDown, added);
        });
        Send.RegisterMsg(SendType.CtrlDown, _ => _calls.Add("second"));

        Send.SendMsg(SendType.CtrlDown);
        Assert.Equal(["first", "second"], _calls);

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
            // The inner send completes before this call returns, so "inner" lands between the two
            // outer entries; nothing is queued for later.
            Send.SendMsg(SendType.LevelStartChange, 1);
            _calls.Add("outer-end");
        });
        Send.RegisterMsg(SendType.LevelStartChange, _ => _calls.Add("inner"));

        Send.SendMsg(SendType.AddLevel, 2);

        Assert.Equal(["outer-start", "inner", "outer-end"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery()
    {
        Send.RegisterMsg(SendType.GoldChange, _ => throw new InvalidOperationException("boom"));
        Send.RegisterMsg(SendType.GoldChange, _ => _calls.Add("after"));

        // The exception reaches the sender, and the handler registered after the failing one is
        // not called.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.GoldChange, 1, 1));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_reused_payload_carries_its_value_and_a_nested_send_gets_its_own_array()
    {
        var seen = new List<(object[] Payload, object Value)>();
        Send.RegisterMsg(SendType.CtrlDrag, p =>
        {
            // The value is recorded beside the array because the array is reused: by the end, the
            // first payload holds "again", not "outer".
            seen.Add((p, p[0]));
            if (p[0] is "outer")
            {
                Send.SendReused(SendType.CtrlDrag, "inner");
                // The nested send must not overwrite the array that this outer handler is still
                // reading.
                Assert.Equal("outer", p[0]);
            }
        });

        Send.SendReused(SendType.CtrlDrag, "outer");
        Send.SendReused(SendType.CtrlDrag, "again");

        Assert.Equal(["outer", "inner", "again"], seen.Select(s => s.Value));
        Assert.NotSame(seen[0].Payload, seen[1].Payload);
        // The outer delivery has ended by the third send, so its array is free to be used again,
        // while the nested one needed another.
        Assert.Same(seen[0].Payload, seen[2].Payload);
        Assert.Single(seen[0].Payload);
    }

    [Fact]
    public void A_subscription_list_registers_once_and_removes_exactly_its_handlers()
    {
        var receiver = new ListReceiver(_calls);
        Send.RegisterMsg(SendType.SaveData, _ => _calls.Add("other"));
        receiver.InitMsg();
        // A second Register must add nothing, or "save" and "quit" would each appear twice after
        // the first pair of sends.
        receiver.InitMsg();

        Send.SendMsg(SendType.SaveData);
        Send.SendMsg(SendType.QuitGame);
        receiver.ClearMsg();
        Send.SendMsg(SendType.SaveData);
        Send.SendMsg(SendType.QuitGame);

        // The first two sends give "other", "save" and "quit". After ClearMsg the last two give
        // just "other", so a handler that is not in the list stays registered.
        Assert.Equal(["other", "save", "quit", "other"], _calls);
    }

    [Fact]
    public void Message_ids_keep_their_numbers()
    {
        var values = Enum.GetValues<SendType>();
        Assert.Equal(76, values.Length);
        // The ids must run from 1 to 76 without gaps. Inserting a member in the middle would shift
        // the later numbers, which the three spot checks below also catch.
        Assert.Equal(Enumerable.Range(1, 76), values.Select(v => (int)v));
        Assert.Equal(38, (int)SendType.SaveData);
        Assert.Equal(67, (int)SendType.QuitGame);
        Assert.Equal(76, (int)SendType.ShowRate);
    }

    private sealed class Receiver(List<string> calls)
    {
        public void InitMsg() => Send.RegisterMsg(SendType.SaveData, OnSaveData);

        public void ClearMsg() => Send.UnregisterMsg(SendType.SaveData, OnSaveData);

        private void OnSaveData(object[] objs) => calls.Add("save");
    }

    private sealed class ListReceiver
    {
        private readonly List<string> _calls;
        private readonly MsgSubscriptions _msgs;

        public ListReceiver(List<string> calls)
        {
            _calls = calls;
            // Building the list does not subscribe yet: "other" is registered after this
            // constructor but still runs before "save", because the handlers join the bus in
            // Register.
            _msgs = new MsgSubscriptions()
                .On(SendType.SaveData, OnSaveData)
                .On(SendType.QuitGame, OnQuitGame);
        }

        public void InitMsg() => _msgs.Register();

        public void ClearMsg() => _msgs.Unregister();

        private void OnSaveData(object[] objs) => _calls.Add("save");

        private void OnQuitGame(object[] objs) => _calls.Add("quit");
    }
}
