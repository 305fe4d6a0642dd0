using Mowfield.Engine.Physics;

namespace Mowfield.Game.Content;

/// <summary>
/// The physics layers of the game and which of them meet. The field's layers come from <see cref="ContentLayers"/>;
/// the machine adds its own three. Only pairs that matter are tested: the machine's probe meets ground, its collect
/// spheres meet hay, its body meets the stations, the walkway and fruit (so fruit is taken however full the basket
/// is, while the collect spheres are shut), and the many hay pieces and ground pieces ignore each other.
/// </summary>
public static class GameLayers
{
    public const int Ground = ContentLayers.Ground;
    public const int Hay = ContentLayers.Hay;
    public const int Fruit = ContentLayers.Fruit;
    public const int Machine = 11;
    public const int Probe = 12;

    /// <summary>The triggers of the boat's stations, the level sell points and the walkway.</summary>
    public const int Station = 13;

    /// <summary>The machine's body: the one collider, tagged "Player", that works stations; never switched off.</summary>
    public const int Body = 14;

    public static void Apply(PhysicsWorld physics)
    {
        ContentLayers.Register();
        Layers.SetName(Machine, "Machine");
        Layers.SetName(Probe, "Probe");
        Layers.SetName(Station, "Station");
        Layers.SetName(Body, "Body");
        for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
        {
            physics.IgnoreLayerCollision(Probe, layer, layer != Ground);
            physics.IgnoreLayerCollision(Station, layer, layer != Body);
            physics.IgnoreLayerCollision(Body, layer, layer != Station && layer != Fruit);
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
