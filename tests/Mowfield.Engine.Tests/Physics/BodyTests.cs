/*
 * Checks the part a Rigidbody plays in trigger contacts: overlapping colliders meet when at least
 * one of them belongs to a body, and not when both belong to the same one. Shapes builds spheres
 * that write their contacts to a shared log, and a Step runs the physics that fills it.
 */
using System.Numerics;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Physics;

[Collection("Game")]
public sealed class BodyTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_pair_meets_only_when_one_side_is_a_body(bool firstIsBody, bool secondIsBody, bool meets)
    {
        var log = new List<string>();
        // Two spheres of radius 1 lie 0.5 apart, so they overlap in every case and the body flags
        // alone decide the outcome.
        Shapes.Sphere("a", Vector3.Zero, 1f, log, firstIsBody);
        Shapes.Sphere("b", new Vector3(0.5f, 0f, 0f), 1f, log, secondIsBody);

        Shapes.Step();

        Assert.Equal(meets, log.Contains("a enter b"));
    }

    [Fact]
    public void Colliders_of_one_body_never_report_each_other()
    {
        var log = new List<string>();
        var machine = new GameObject("machine");
        machine.AddComponent<Rigidbody>();
        var probe = Shapes.Sphere("probe", Vector3.Zero, 1f, log, body: false);
        var collect = Shapes.Sphere("collect", Vector3.Zero, 1f, log, body: false);
        // Neither child has a Rigidbody of its own; parenting puts both under the machine's. That
        // is why they ignore each other yet both meet the hay, which has no body either.
        probe.transform.SetParent(machine.transform);
        collect.transform.SetParent(machine.transform);
        Shapes.Sphere("hay", new Vector3(0.5f, 0f, 0f), 0.2f, log, body: false);

        Shapes.Step();

        Assert.DoesNotContain("probe enter collect", log);
        Assert.Contains("probe enter hay", log);
        Assert.Contains("collect enter hay", log);
    }

    [Fact]
    public void Adding_a_body_later_lets_resting_colliders_meet()
    {
        var log = new List<string>();
        var a = Shapes.Sphere("a", Vector3.Zero, 1f, log, body: false);
        Shapes.Sphere("b", Vector3.Zero, 1f, log, body: false);
        Shapes.Step();
        Assert.Empty(log);

        // Nothing moves between the two steps, so the new body alone must make the engine look at
        // the resting pair again.
        a.gameObject.AddComponent<Rigidbody>();
        Shapes.Step();

        Assert.Contains("a enter b", log);
    }
}
