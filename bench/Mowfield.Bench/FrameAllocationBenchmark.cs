/*
 * Steps a world of spinning objects, the first 50 of them also moved by tweens, and divides the
 * bytes allocated by the steps taken. The scene is built and warmed up before the counter is read,
 * so neither is counted.
 */
using System.Numerics;
using Mowfield.Engine;
using Mowfield.Engine.Scene;
using Mowfield.Engine.Tweening;

namespace Mowfield.Bench;

/// <summary>frame_alloc_bytes: bytes one world step allocates with 200 updating components and 50 running tweens.</summary>
internal sealed class FrameAllocationBenchmark : IBenchmark
{
    private const int Components = 200;
    private const int Tweens = 50;
    private const float Frame = 1f / 60f;

    public void Run(Report report, Budget budget)
    {
        Runtime.Reset();
        var world = World.Current;
        for (var i = 0; i < Components; i++)
        {
            var go = new GameObject($"spinner {i}");
            go.AddComponent<Spinner>();
            if (i < Tweens)
            {
                // Long tweens so all of them are still running while the frames are measured.
                Tween.Move(go.transform, new Vector3(i, 0f, 100f), 600f);
            }
        }
        // Two seconds of game time go by unmeasured, so that what only the first frames allocate
        // stays out of the figure.
        for (var i = 0; i < 120; i++)
        {
            world.Step(Frame);
        }
        var frames = budget.Count(600, 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
        // The counter sees this thread only. Dividing by a double keeps fractions: 90 bytes over
        // 60 frames give 1.5.
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        report.Add("frame_alloc_bytes", bytes, "bytes");
        Runtime.Reset();
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);

        protected internal override void LateUpdate() => transform.localScale = Vector3.One;
    }
}
