using Mowfield.Engine.Physics;

namespace Mowfield.Game.Content;

/// <summary>The physics layers the field's content sits on.</summary>
public static class ContentLayers
{
    /// <summary>Walkable ground: the machine moves only while its probe touches a trigger on this layer.</summary>
    public const int Ground = 8;

    /// <summary>Hay pieces lying on the field.</summary>
    public const int Hay = 9;

    /// <summary>Fruit pick-ups.</summary>
    public const int Fruit = 10;

    /// <summary>Names the layers. Lying things carry no body, so hay, fruit and ground never report one another.</summary>
    public static void Register()
    {
        Layers.SetName(Ground, "Ground");
        Layers.SetName(Hay, "Hay");
        Layers.SetName(Fruit, "Fruit");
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
