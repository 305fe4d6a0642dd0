namespace Mowfield.Game.Grass;

/// <summary>On a fruit of a level template: the burst it makes when taken (its contacts come through its <see cref="TriggerProxy"/>).</summary>
public sealed class FruitProxy : Component
{
    /// <summary>The burst effect of this fruit, set in the template.</summary>
    public ParticleType ParticleType { get; init; } = ParticleType.Fruit_1;
}
