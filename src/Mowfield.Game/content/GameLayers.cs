using Mowfield.Engine.Physics;

namespace Mowfield.Game.Content;

/// <summary>
/// The physics layers of the game and which of them meet. The field's layers come from <see cref="ContentLayers"/>;
/// the machine adds its own three. Only pairs that matter are tested: the machine's probe meets ground, its collect
/// spheres meet hay, its body meets fruit (so fruit is taken however full the basket is, while the collect spheres are
/// shut), and the many hay pieces and ground pieces ignore each other.
/// </summary>
public static class GameLayers
{
    public const int Ground = ContentLayers.Ground;
    public const int Hay = ContentLayers.Hay;
    public const int Fruit = ContentLayers.Fruit;
    public const int Machine = 11;
    public const int Probe = 12;
    public const int Body = 13;

    public static void Apply(PhysicsWorld physics)
    {
        ContentLayers.Register();
        Layers.SetName(Machine, "Machine");
        Layers.SetName(Probe, "Probe");
        Layers.SetName(Body, "Body");
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(Probe, layer, layer != Ground);
            physics.IgnoreLayerCollision(Body, layer, layer != Fruit);
        }
        physics.IgnoreLayerCollision(Ground, Ground);
        physics.IgnoreLayerCollision(Ground, Hay);
        physics.IgnoreLayerCollision(Ground, Fruit);
        physics.IgnoreLayerCollision(Hay, Hay);
        physics.IgnoreLayerCollision(Hay, Fruit);
        physics.IgnoreLayerCollision(Machine, Machine);
        physics.IgnoreLayerCollision(Machine, Ground);
        physics.IgnoreLayerCollision(Machine, Fruit);
    }
}
