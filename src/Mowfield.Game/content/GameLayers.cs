using Mowfield.Engine.Physics;

namespace Mowfield.Game.Content;

/// <summary>
/// The physics layers of the game and which of them meet. Only pairs that matter are tested: the machine's
/// probe meets ground, its collect spheres meet hay, and the many hay pieces and ground pieces ignore each other.
/// </summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Hay = 9;
    public const int Machine = 10;
    public const int Probe = 11;

    public static void Apply(PhysicsWorld physics)
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Hay, "Hay");
        Layers.SetName(Machine, "Machine");
        Layers.SetName(Probe, "Probe");
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(Probe, layer, layer != Ground);
        }
        physics.IgnoreLayerCollision(Ground, Ground);
        physics.IgnoreLayerCollision(Ground, Hay);
        physics.IgnoreLayerCollision(Hay, Hay);
        physics.IgnoreLayerCollision(Machine, Machine);
        physics.IgnoreLayerCollision(Machine, Ground);
    }
}
