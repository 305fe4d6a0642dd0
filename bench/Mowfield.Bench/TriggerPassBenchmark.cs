/*
 * Builds a fixed grid of hay and moves three collectors through it, timing only the physics step
 * and then counting the bytes allocated over one further sweep. Both phases share one frame
 * counter, so the second carries on along the path where the first stopped. The collectors' probes
 * add to a single contact count, which shows that the measured steps did real work.
 */
using System.Numerics;
using Mowfield.Engine;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;

namespace Mowfield.Bench;

/// <summary>
/// trigger_pass_5000_ms: one frame's trigger pass with 5,000 still hay spheres on a 40 × 60 field and three
/// collector spheres (radius 0.8, 2.5 and 5) sweeping through them; trigger_pass_alloc_bytes: bytes it allocates.
/// </summary>
internal sealed class TriggerPassBenchmark : IBenchmark
{
    private const int HayLayer = 9;
    private const int Columns = 50;
    private const int Rows = 100;
    private const float Width = 40f;
    private const float Length = 60f;

    // Frames of one full sweep of the collectors.
    private const int Period = 1500;

    public void Run(Report report, Budget budget)
    {
        Runtime.Reset();
        var world = World.Current;
        // Hay spheres never pair with each other, which leaves the collectors' contacts as the
        // work measured.
        world.Physics.IgnoreLayerCollision(HayLayer, HayLayer);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var hay = new GameObject("hay") { layer = HayLayer };
                // Each piece sits in the middle of its cell: x runs from 0.4 to 39.6 and z from
                // 10.3 to 69.7.
                hay.transform.position = new Vector3((column + 0.5f) * Width / Columns, 0.2f, 10f + ((row + 0.5f) * Length / Rows));
                hay.AddComponent<SphereCollider>().radius = 0.25f;
            }
        }
        var counter = new ContactCounter();
        var collectors = new[] { Collector(0.8f, counter), Collector(2.5f, counter), Collector(5f, counter) };
        var frame = 0;
        void Move()
        {
            frame++;
            for (var i = 0; i < collectors.Length; i++)
            {
                // The collectors follow one figure of eight, a third of a period apart. At frame
                // 375 the first has t = π/2 and stands at x 20, z 64; even the radius 5 sphere
                // stays within the field's edges.
                var t = 2f * MathF.PI * ((frame + (i * 500)) % Period) / Period;
                collectors[i].position = new Vector3(20f + (14f * MathF.Sin(2f * t)), 0.2f, 40f + (24f * MathF.Sin(t)));
            }
        }

        // Move goes in as the untimed preparation, so the median covers the physics step alone.
        var seconds = Sampling.MedianSeconds(budget, 300, 3000, world.Physics.Step, Move);

        // The sweep repeats every period, and the warm-up covered more than one, so lists and sets are at full size.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Period; i++)
        {
            Move();
            world.Physics.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (counter.Enters == 0)
        {
            throw new InvalidOperationException("The collectors never touched the hay; the figure would mean nothing.");
        }

        report.Add("trigger_pass_5000_ms", seconds * 1e3, "ms");
        // The cast keeps fractions, so even a rare allocation shows in the mean per frame.
        report.Add("trigger_pass_alloc_bytes", (double)allocated / Period, "bytes");
        Runtime.Reset();
    }

    private static Transform Collector(float radius, ContactCounter counter)
    {
        var go = new GameObject("collector");
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<CollectorProbe>().Counter = counter;
        return go.transform;
    }

    private sealed class ContactCounter
    {
        public long Enters { get; set; }
    }

    private sealed class CollectorProbe : Component
    {
        public ContactCounter Counter { get; set; } = new();

        protected internal override void OnTriggerEnter(Collider other) => Counter.Enters++;
    }
}
