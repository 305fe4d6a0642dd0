using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Physics;

/// <summary>Writes "self enter other" / "self exit other" lines into a log shared by a test.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> Log { get; set; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Log.Add($"{name} enter {other.name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{name} exit {other.name}");
}
