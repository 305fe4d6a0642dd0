using Mowfield.Engine.Physics;

namespace Mowfield.Game.Core.Util;

/// <summary>Forwards the trigger contacts of its object to whoever listens, as the other collider's object.</summary>
public sealed class TriggerProxy : Component
{
    public Action<GameObject>? EnterAction { get; set; }

    public Action<GameObject>? ExitAction { get; set; }

    protected override void OnTriggerEnter(Collider other) => EnterAction?.Invoke(other.gameObject);

    protected override void OnTriggerExit(Collider other) => ExitAction?.Invoke(other.gameObject);
}
