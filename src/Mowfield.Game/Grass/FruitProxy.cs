using Mowfield.Engine.Physics;

namespace Mowfield.Game.Grass;

/// <summary>On a fruit of a level template: reports a contact with the fruit's trigger.</summary>
public sealed class FruitProxy : Component
{
    /// <summary>The burst effect of this fruit, set in the template.</summary>
    public ParticleType particleType { get; init; } = ParticleType.Fruit_1;

    /// <summary>Told about a contact, with <see cref="particleType"/>.</summary>
    public Action<ParticleType>? actionEnter { get; set; }

    protected override void OnTriggerEnter(Collider other) => actionEnter?.Invoke(particleType);
}
