using Mowfield.Engine.Physics;

namespace Mowfield.Game.Core.Util;

/// <summary>
/// Forwards the trigger contacts of its object to whoever listens, as the other collider's object. Listeners are
/// bound through <see cref="Bus.Subscriptions.OnTrigger"/>, like buttons and messages.
/// </summary>
public sealed class TriggerProxy : Component
{
    private Action<GameObject>? entered;
    private Action<GameObject>? exited;

    /// <summary>Starts telling <paramref name="enter"/> and <paramref name="exit"/> (either may be null) about contacts.</summary>
    internal void Listen(Action<GameObject>? enter, Action<GameObject>? exit)
    {
        entered += enter;
        exited += exit;
    }

    /// <summary>Stops telling the listeners <see cref="Listen"/> added.</summary>
    internal void StopListening(Action<GameObject>? enter, Action<GameObject>? exit)
    {
        entered -= enter;
        exited -= exit;
    }

    /// <summary>Another collider's object began touching this trigger.</summary>
    internal void Enter(GameObject other) => entered?.Invoke(other);

    protected override void OnTriggerEnter(Collider other) => Enter(other.gameObject);

    protected override void OnTriggerExit(Collider other) => exited?.Invoke(other.gameObject);
}
