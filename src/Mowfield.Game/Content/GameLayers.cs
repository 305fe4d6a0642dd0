using Mowfield.Engine.Physics;

namespace Mowfield.Game.Content;

/// <summary>
/// The physics layers of the game and which of them meet. Only pairs that matter are tested: the machine's probe
/// meets ground, its collect spheres meet hay, its body meets the stations, the walkway and fruit (so fruit is taken
/// however full the basket is, while the collect spheres are shut), and the many hay pieces and ground pieces ignore
/// each other.
/// </summary>
public static class GameLayers
{
    /// <summary>Walkable ground: the machine moves only while its probe touches a trigger on this layer.</summary>
    public const int Ground = 8;

    /// <summary>Hay pieces lying on the field.</summary>
    public const int Hay = 9;

    /// <summary>Fruit pick-ups.</summary>
    public const int Fruit = 10;

    public const int Machine = 11;
    public const int Probe = 12;

    /// <summary>The triggers of the boat's stations, the level sell points and the walkway.</summary>
    public const int Station = 13;

    /// <summary>The machine's body: the one collider, tagged "Player", that works stations; never switched off.</summary>
    public const int Body = 14;

    /// <summary>Names the layers and sets which of them meet.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        NameLayers();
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

    /// <summary>Names the layers. Lying things carry no body, so hay, fruit and ground never report one another.</summary>
    public static void NameLayers()
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Hay, "Hay");
        Layers.SetName(Fruit, "Fruit");
        Layers.SetName(Machine, "Machine");
        Layers.SetName(Probe, "Probe");
        Layers.SetName(Station, "Station");
        Layers.SetName(Body, "Body");
    }

    /// <summary>A flat walkable trigger under an object, <paramref name="size"/> across, its top at the object's height.</summary>
    public static BoxCollider AddGround(GameObject go, Vector3 center, Vector2 size)
    {
        go.layer = Ground;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center + new Vector3(0f, -0.1f, 0f);
        box.size = new Vector3(size.X, 0.2f, size.Y);
        return box;
    }
}
