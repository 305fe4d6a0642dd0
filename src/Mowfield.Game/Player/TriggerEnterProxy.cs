using Mowfield.Engine.Physics;

namespace Mowfield.Game.Player;

/// <summary>Forwards the trigger entries of its object to whoever listens, as the other collider's object.</summary>
public sealed class TriggerEnterProxy : Component
{
    public Action<GameObject>? EnterAction { get; set; }

    protected override void OnTriggerEnter(Collider other) => EnterAction?.Invoke(other.gameObject);
}
