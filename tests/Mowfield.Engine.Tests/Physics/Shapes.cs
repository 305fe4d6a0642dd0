using System.Numerics;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Physics;

/// <summary>Builds objects with one collider and a recorder for trigger tests.</summary>
internal static class Shapes
{
    // Every shape is its own body unless a test says otherwise, so any two of them may meet.
    public static SphereCollider Sphere(string name, Vector3 position, float radius, List<string> log, bool body = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        go.AddComponent<TriggerRecorder>().Log = log;
        return sphere;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, List<string> log, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.AddComponent<Rigidbody>();
        go.transform.position = position;
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        go.AddComponent<TriggerRecorder>().Log = log;
        return box;
    }

    public static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Current.Step(1f / 60f);
        }
    }
}
