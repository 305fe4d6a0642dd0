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
        Assert.Equal(0, yes.onClick.Count);
        Assert.Equal(0, no.onClick.Count);
    }
}
