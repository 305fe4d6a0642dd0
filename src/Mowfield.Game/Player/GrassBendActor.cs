namespace Mowfield.Game.Player;

/// <summary>A body that pushes the standing grass aside within its radius as it passes.</summary>
public sealed class GrassBendActor : Component
{
    /// <summary>World units around the object's position.</summary>
    public float Radius { get; private set; } = 1f;

    /// <summary>Bends the grass within <paramref name="newRadius"/> from now on.</summary>
    public void Resize(float newRadius) => Radius = newRadius;
}
