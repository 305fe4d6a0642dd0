/*
 * Shows that handlers collected in a Subscriptions object are live only between Register and
 * Unregister. Both tests bind first, register, cause events, unregister and cause the same events
 * again, so a handler left attached would show up as an extra entry in calls.
 */
using Mowfield.Engine.Physics;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class SubscriptionsTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Bound_buttons_reach_their_handlers_and_unbound_ones_reach_nothing()
    {
        var calls = new List<string>();
        var yes = GameObject.CreateUI("btnYes").AddComponent<Button>();
        var no = GameObject.CreateUI("btnNo").AddComponent<Button>();
        var clicks = new Subscriptions().OnClick(yes, () => calls.Add("yes")).OnClick(no, () => calls.Add("no"));

        clicks.Register();
        yes.onClick.Invoke();
        no.onClick.Invoke();
        clicks.Unregister();
        yes.onClick.Invoke();
        no.onClick.Invoke();

        Assert.Equal(["yes", "no"], calls);
        // A count of 0 shows that the handlers are gone from the buttons themselves, not just
        // silenced.
        Assert.Equal(0, yes.onClick.Count);
        Assert.Equal(0, no.onClick.Count);
    }

    [Fact]
    public void Bound_trigger_contacts_reach_their_handlers_and_unbound_ones_reach_nothing()
    {
        var calls = new List<string>();
        var gate = new GameObject("gate");
        gate.AddComponent<SphereCollider>().isTrigger = true;
        var trigger = gate.AddComponent<TriggerProxy>();
        var visitor = new GameObject("visitor");
        // Starts away from the gate, so the move to the origin after Register counts as an entry.
        visitor.transform.position = new Vector3(10f, 0f, 0f);
        visitor.AddComponent<SphereCollider>();
        visitor.AddComponent<Rigidbody>();
        var contacts = new Subscriptions().OnTrigger(trigger, o => calls.Add("in " + o.name), o => calls.Add("out " + o.name));

        contacts.Register();
        visitor.transform.position = Vector3.Zero;
        // Contacts are worked out during a step, so every move needs one before its handler can
        // run.
        _runtime.Step();
        visitor.transform.position = new Vector3(10f, 0f, 0f);
        _runtime.Step();
        contacts.Unregister();
        // Enters the gate a second time; a handler still bound would add another "in visitor".
        visitor.transform.position = Vector3.Zero;
        _runtime.Step();

        Assert.Equal(["in visitor", "out visitor"], calls);
    }
}
