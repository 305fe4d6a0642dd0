/*
 * Tests the search for touching pairs against a plain check of every candidate, and with a
 * collider too wide for the grid. In the large test, three movers sweep through 1500 still shapes
 * while a ContactSet on each mover keeps its current contacts from the enter and exit calls. After
 * each step that set must equal what Overlap.Test finds directly, so a missed, extra or stale
 * contact fails on the frame it appears.
 */
using System.Numerics;
using Mowfield.Engine.Mathematics;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;
using static Mowfield.Engine.Tests.Physics.Shapes;

namespace Mowfield.Engine.Tests.Physics;

[Collection("Game")]
public sealed class TriggerBroadphaseTests : IDisposable
{
    private readonly List<string> _log = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Movers_among_many_still_colliders_touch_exactly_what_overlaps_them()
    {
        // The still shapes go on layer 1 and the movers on layer 2. Ignoring each layer against
        // itself leaves just mover-to-still pairs, which is what the expected sets contain.
        World.Current.Physics.IgnoreLayerCollision(1, 1);
        World.Current.Physics.IgnoreLayerCollision(2, 2);
        // A fixed seed gives the same field on each run, so a failing frame can be reproduced.
        Rng.Seed(7);
        var statics = new List<Collider>();
        for (var i = 0; i < 1500; i++)
        {
            var position = new Vector3(Rng.Range(-20f, 20f), 0f, Rng.Range(-30f, 30f));
            Collider c = i % 5 == 0
                ? Box($"s{i}", position, new Vector3(0.6f, 0.4f, 1.2f), _log, yaw: Rng.Range(0f, 90f))
                : Sphere($"s{i}", position, 0.3f, _log);
            c.gameObject.layer = 1;
            statics.Add(c);
        }
        var movers = new[] { Sphere("m0", Vector3.Zero, 0.8f, _log), Sphere("m1", Vector3.Zero, 2.5f, _log), Sphere("m2", Vector3.Zero, 5f, _log) };
        // One set per mover, shared with its ContactSet component: the callbacks change it and the
        // test reads it.
        var touching = movers.ToDictionary(m => m.name, _ => new HashSet<string>());
        foreach (var m in movers)
        {
            m.gameObject.layer = 2;
            m.GetComponent<TriggerRecorder>()!.Log = [];
            m.gameObject.AddComponent<ContactSet>().Names = touching[m.name];
        }

        for (var frame = 0; frame < 120; frame++)
        {
            for (var k = 0; k < movers.Length; k++)
            {
                // Each mover is 2 radians ahead of the one before. The path stays within 15 by 25
                // units of the centre, inside the 20 by 30 over which the still shapes are spread.
                var angle = (frame * 0.05f) + (k * 2f);
                movers[k].transform.position = new Vector3(15f * MathF.Cos(angle), 0f, 25f * MathF.Sin(angle * 0.7f));
            }
            Step();
            foreach (var m in movers)
            {
                var expected = statics.Where(s => Overlap.Test(m.ComputeShape(), s.ComputeShape())).Select(s => s.name).ToHashSet();
                Assert.True(expected.SetEquals(touching[m.name]), $"frame {frame}, {m.name}");
            }
        }
        // Guards against a pass in which the sets match merely because hardly anything was
        // touched.
        Assert.Contains(touching.Values, set => set.Count > 10);
    }

    [Fact]
    public void A_collider_wider_than_the_grid_allows_still_meets_small_ones()
    {
        Box("sea", Vector3.Zero, new Vector3(500f, 1f, 500f), _log);
        var boat = Sphere("boat", new Vector3(240f, 0f, -240f), 1f, _log);
        Step();
        // Sorted before comparing, so the test does not depend on which side is told first.
        Assert.Equal(["boat enter sea", "sea enter boat"], _log.Order(StringComparer.Ordinal));

        _log.Clear();
        // The sea reaches x = 250 and the boat, with radius 1, now begins at 259, so the contact
        // must end.
        boat.transform.position = new Vector3(260f, 0f, 0f);
        Step();
        Assert.Equal(["boat exit sea", "sea exit boat"], _log.Order(StringComparer.Ordinal));
    }

    private sealed class ContactSet : Component
    {
        public HashSet<string> Names { get; set; } = [];

        /// <summary>
        /// Add returns false for a name already present, so a second enter without an exit between
        /// them fails; Remove below catches an exit that had no enter.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Assert.True(Names.Add(other.name));

        protected internal override void OnTriggerExit(Collider other) => Assert.True(Names.Remove(other.name));
    }
}
