namespace Mowfield.Engine.Physics;

/// <summary>
/// Names of the 32 object layers. Layer 0 is "Default"; the game names the others at start-up.
/// A runtime reset forgets every name but "Default".
/// </summary>
public static class Layers
{
    /// <summary>The layer new objects are on.</summary>
    public const int Default = 0;

    private static readonly string?[] Names = new string?[PhysicsWorld.LayerCount];

    static Layers()
    {
        Clear();
        Runtime.OnReset(Clear);
    }

    /// <summary>Names a layer; a name already used by another layer is moved to this one.</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)PhysicsWorld.LayerCount, nameof(layer));
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Names)
        {
            var previous = Array.IndexOf(Names, name);
            if (previous >= 0)
            {
                Names[previous] = null;
            }
            Names[layer] = name;
        }
    }

    /// <summary>The layer with a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            return Array.IndexOf(Names, name);
        }
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= PhysicsWorld.LayerCount)
        {
            return "";
        }
        lock (Names)
        {
            return Names[layer] ?? "";
        }
    }

    private static void Clear()
    {
        lock (Names)
        {
            Array.Clear(Names);
            Names[Default] = "Default";
        }
    }
}
