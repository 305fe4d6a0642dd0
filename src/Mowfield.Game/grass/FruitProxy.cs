using Mowfield.Engine.Physics;

namespace Mowfield.Game.Grass;

/// <summary>On a fruit of a level template: reports the machine touching the fruit's trigger.</summary>
public sealed class FruitProxy : Component
{
    /// <summary>The burst effect of this fruit, set in the template.</summary>
    public ParticleType particleType = ParticleType.Fruit_1;

    /// <summary>Told about a contact, with <see cref="particleType"/>.</summary>
    public Action<ParticleType>? actionEnter;

    // The fruit lies on the field's ground trigger and among hay; only the machine may take it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            actionEnter?.Invoke(particleType);
        }
    }
}
