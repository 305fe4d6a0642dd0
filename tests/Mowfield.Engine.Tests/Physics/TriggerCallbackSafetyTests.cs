/*
 * Checks that trigger callbacks may destroy, disable, enable or add things while contacts are
 * being delivered. Each test hooks OnEnter on a TriggerRecorder to change the scene in the middle
 * of a step, then reads the shared log and the physics counts. The rule they share is that a
 * contact ended during its enter still gets its exit, and that no pair is left behind for a
 * collider that has gone.
 */
using System.Numerics;
using Mowfield.Engine.Scene;
using static Mowfield.Engine.Tests.Physics.Shapes;

namespace Mowfield.Engine.Tests.Physics;

[Collection("Game")]
public sealed class TriggerCallbackSafetyTests : IDisposable
{
    private readonly List<string> _log = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Destroying_what_enters_sends_its_exit_at_once_and_keeps_no_pair()
    {
        var collector = Sphere("collector", Vector3.Zero, 2f, _log);
        collector.GetComponent<TriggerRecorder>()!.OnEnter = other => GameObject.Destroy(other.gameObject);
        for (var i = 0; i < 3; i++)
        {
            // Placed at 0, 0.5 and 1, all three lie inside the collector's radius of 2, but they
            // are more than 0.4 apart and so do not touch one another.
            Sphere($"hay{i}", new Vector3(i * 0.5f, 0f, 0f), 0.2f, _log);
        }

        Step();

        for (var i = 0; i < 3; i++)
        {
            var enter = _log.IndexOf($"collector enter hay{i}");
            Assert.True(enter >= 0);
            // The exit is logged within the same step, after the enter.
            Assert.True(_log.IndexOf($"collector exit hay{i}") > enter);
        }
        // Each hay is destroyed while the collector is being told, before its own side hears of
        // the contact, so no hay logs an enter.
        Assert.DoesNotContain(_log, line => line.StartsWith("hay", StringComparison.Ordinal) && line.Contains("enter", StringComparison.Ordinal));
        Assert.Equal(0, World.Current.Physics.TouchingPairCount);
        Assert.Equal(1, World.Current.Physics.colliderCount);
    }

    [Fact]
    public void A_contact_ended_during_its_enter_is_announced_to_later_components_only_as_an_exit()
    {
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        hay.GetComponent<TriggerRecorder>()!.OnEnter = _ => hay.enabled = false;
        // A second recorder on the same object, after the one that ends the contact.
        hay.gameObject.AddComponent<TriggerRecorder>().Log = _log;
        Sphere("player", Vector3.Zero, 1f, _log);

        Step();

        // The first recorder sees both calls. The second recorder and the player come after the
        // contact has ended, so they get an exit with no enter before it; a handler must cope with
        // that.
        Assert.Equal(["hay enter player", "hay exit player", "hay exit player", "player exit hay"], _log);
    }

    [Fact]
    public void Enabling_and_disabling_colliders_from_callbacks_settles_on_the_next_pass()
    {
        var spare = Sphere("spare", Vector3.Zero, 0.5f, _log);
        spare.enabled = false;
        var player = Sphere("player", Vector3.Zero, 1f, _log);
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        // One callback both adds a collider and removes the one being delivered, so the list of
        // colliders changes in both directions during the step.
        hay.GetComponent<TriggerRecorder>()!.OnEnter = _ =>
        {
            spare.enabled = true;
            hay.gameObject.SetActive(false);
        };

        Step();
        // The second step gives the newly enabled spare a full pass in which to meet the player.
        Step();

        Assert.Contains("player enter spare", _log);
        Assert.Contains("player exit hay", _log);
        // The pair that remains is player and spare; hay's contact went when its object was
        // switched off.
        Assert.Equal(1, World.Current.Physics.TouchingPairCount);
        Assert.False(hay.isActiveAndEnabled);
        Assert.True(player.isActiveAndEnabled);
    }

    [Fact]
    public void Adding_a_component_from_a_callback_does_not_disturb_the_delivery()
    {
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        // The recorder added here must miss the enter in progress, so "hay enter player" appears
        // once in the log.
        hay.GetComponent<TriggerRecorder>()!.OnEnter = _ => hay.gameObject.AddComponent<TriggerRecorder>().Log = _log;
        Sphere("player", Vector3.Zero, 1f, _log);

        Step();

        Assert.Equal(["hay enter player", "player enter hay"], _log);
    }
}
