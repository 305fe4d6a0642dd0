/*
 * Checks when trigger contacts begin and end and who hears of them. A test builds spheres through
 * the static helpers of Shapes, whose recorders write to the one shared log, then changes a
 * transform, layer, shape or enabled flag and calls Step to run a pass. A contact starts only at a
 * pass, whereas a collider that is disabled or destroyed ends its contacts at once. The log is
 * cleared between phases, so an assertion sees only the lines of the last change. The "Game"
 * collection keeps these tests from running beside others that use the static World.Current.
 */
using System.Numerics;
using Mowfield.Engine.Physics;
using Mowfield.Engine.Scene;
using static Mowfield.Engine.Tests.Physics.Shapes;

namespace Mowfield.Engine.Tests.Physics;

[Collection("Game")]
public sealed class TriggerContactTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the log starts empty without a
    /// reset.
    /// </summary>
    private readonly List<string> _log = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Moving_into_and_out_of_contact_reports_enter_then_exit_to_both_sides()
    {
        Sphere("hay", Vector3.Zero, 0.5f, _log);
        var player = Sphere("player", new Vector3(5f, 0f, 0f), 1f, _log);
        Step();
        Assert.Empty(_log);

        // The radii add up to 0.5 + 1 = 1.5, so a distance of 1.4 touches and the later 1.6 does
        // not.
        player.transform.position = new Vector3(1.4f, 0f, 0f);
        Step();
        Assert.Equal(["hay enter player", "player enter hay"], SortedLog());

        _log.Clear();
        // Three passes in unbroken contact must add nothing: enter is reported once, not once a
        // pass.
        Step(3);
        Assert.Empty(_log);

        player.transform.position = new Vector3(1.6f, 0f, 0f);
        Step();
        Assert.Equal(["hay exit player", "player exit hay"], SortedLog());
        Assert.Equal(0, World.Current.Physics.TouchingPairCount);
    }

    [Fact]
    public void Every_enabled_component_of_both_objects_hears_the_contact()
    {
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        var second = hay.gameObject.AddComponent<TriggerRecorder>();
        second.Log = _log;
        var silenced = hay.gameObject.AddComponent<TriggerRecorder>();
        silenced.Log = _log;
        // The sphere already carries one recorder, so hay has three and two of them are enabled.
        // That gives two equal hay lines and one from the player.
        silenced.enabled = false;
        Sphere("player", Vector3.Zero, 0.5f, _log);

        Step();

        Assert.Equal(["hay enter player", "hay enter player", "player enter hay"], SortedLog());
    }

    [Fact]
    public void Enabling_a_collider_inside_another_enters_at_the_next_pass()
    {
        Sphere("dock", Vector3.Zero, 2f, _log);
        var hay = Sphere("hay", Vector3.Zero, 0.2f, _log);
        hay.enabled = false;
        Step();

        hay.enabled = true;
        // Enabling alone reports nothing; the overlap is found by the next pass. Leaving works the
        // other way and reports without one.
        Assert.Empty(_log);
        Step();

        Assert.Equal(["dock enter hay", "hay enter dock"], SortedLog());
    }

    /// <summary>
    /// Each string picks a branch in Leave. A new one needs its own case there, because the default
    /// branch destroys the collider.
    /// </summary>
    public static TheoryData<string> Leaves => ["disable collider", "deactivate object", "deactivate parent", "destroy object", "destroy collider"];

    [Theory]
    [MemberData(nameof(Leaves))]
    public void A_collider_that_leaves_the_world_exits_at_once_to_both_sides(string how)
    {
        var parent = new GameObject("parent");
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        hay.transform.SetParent(parent.transform);
        Sphere("player", Vector3.Zero, 1f, _log);
        Step();
        _log.Clear();

        Leave(hay, how);

        // No Step runs between leaving and this check, so the exit must come from the change
        // itself. The pass further down shows that it is not reported a second time.
        Assert.Equal(["hay exit player", "player exit hay"], SortedLog());
        Assert.Equal(0, World.Current.Physics.TouchingPairCount);
        _log.Clear();
        Step();
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    public void A_collider_that_comes_back_inside_enters_again(string how)
    {
        var parent = new GameObject("parent");
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        hay.transform.SetParent(parent.transform);
        Sphere("player", Vector3.Zero, 1f, _log);
        Step();
        Leave(hay, how);
        _log.Clear();

        // All three switches are turned back on whichever one was used, so the same lines undo
        // each case. The two destroy cases are absent because a destroyed collider cannot return.
        hay.enabled = true;
        hay.gameObject.SetActive(true);
        parent.SetActive(true);
        Step();

        Assert.Equal(["hay enter player", "player enter hay"], SortedLog());
    }

    [Fact]
    public void Ignored_layers_do_not_touch_and_changing_the_matrix_takes_effect_at_the_next_pass()
    {
        var physics = World.Current.Physics;
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        hay.gameObject.layer = 3;
        var other = Sphere("other hay", Vector3.Zero, 0.5f, _log);
        other.gameObject.layer = 3;
        Sphere("player", Vector3.Zero, 1f, _log);
        physics.IgnoreLayerCollision(3, 3);
        Step();
        // Three spheres share one spot and make three pairs. Ignoring layer 3 against itself drops
        // the hay pair, which leaves two pairs with two lines each.
        Assert.Equal(["hay enter player", "other hay enter player", "player enter hay", "player enter other hay"], SortedLog());
        Assert.True(physics.GetIgnoreLayerCollision(3, 3));

        _log.Clear();
        physics.IgnoreLayerCollision(0, 3);
        Step();
        Assert.Equal(["hay exit player", "other hay exit player", "player exit hay", "player exit other hay"], SortedLog());

        _log.Clear();
        // The layers are given in the opposite order to the call that ignored them, so the matrix
        // must treat (0, 3) and (3, 0) as one entry. With both entries restored, three pairs enter
        // and write six lines.
        physics.IgnoreLayerCollision(3, 0, ignore: false);
        physics.IgnoreLayerCollision(3, 3, ignore: false);
        Step();
        Assert.Equal(6, _log.Count);
    }

    [Fact]
    public void Colliders_moved_in_any_order_report_in_the_order_they_joined_and_a_still_one_moved_by_its_parent_enters()
    {
        // Hay without bodies: the pieces never meet each other, only the player.
        var a = Sphere("a", new Vector3(10f, 0f, 0f), 0.5f, _log, body: false);
        var b = Sphere("b", new Vector3(20f, 0f, 0f), 0.5f, _log, body: false);
        var c = Sphere("c", new Vector3(30f, 0f, 0f), 0.5f, _log, body: false);
        var carrier = new GameObject("carrier");
        carrier.transform.position = new Vector3(0f, 0f, 40f);
        var still = Sphere("still", new Vector3(0f, 0f, 40f), 0.5f, _log, body: false);
        // Parenting must keep the world position: child and carrier both stand at z = 40, so the
        // local offset is zero and moving the carrier to the origin brings the child there too.
        still.transform.SetParent(carrier.transform);
        Sphere("player", Vector3.Zero, 1f, _log);
        Step(5);
        Assert.Empty(_log);

        c.transform.position = Vector3.Zero;
        a.transform.position = Vector3.Zero;
        carrier.transform.position = Vector3.Zero;
        b.transform.position = Vector3.Zero;
        Step();

        // The raw log is compared here, not the sorted one, because order is the point. The moves
        // ran c, a, carrier, b, yet the reports follow creation order, with the hay side before
        // the player.
        Assert.Equal(
            ["a enter player", "player enter a", "b enter player", "player enter b", "c enter player", "player enter c", "still enter player", "player enter still"],
            _log);
    }

    [Fact]
    public void Moving_an_object_to_an_ignored_layer_ends_its_contacts()
    {
        World.Current.Physics.IgnoreLayerCollision(0, 8);
        var hay = Sphere("hay", Vector3.Zero, 0.5f, _log);
        Sphere("player", Vector3.Zero, 1f, _log);
        Step();
        _log.Clear();

        hay.gameObject.layer = 8;
        Step();

        Assert.Equal(["hay exit player", "player exit hay"], SortedLog());
    }

    [Fact]
    public void Two_solid_colliders_do_not_touch_but_one_trigger_is_enough()
    {
        var a = Sphere("a", Vector3.Zero, 1f, _log);
        var b = Sphere("b", Vector3.Zero, 1f, _log);
        // Spheres from the helper start as triggers, so both are made solid before the first pass
        // can see them.
        a.isTrigger = false;
        b.isTrigger = false;
        Step();
        Assert.Empty(_log);

        b.isTrigger = true;
        Step();
        Assert.Equal(["a enter b", "b enter a"], SortedLog());
    }

    [Fact]
    public void Colliders_on_one_object_do_not_report_each_other()
    {
        var a = Sphere("machine", Vector3.Zero, 1f, _log);
        a.gameObject.AddComponent<BoxCollider>();
        Step();
        Assert.Empty(_log);
    }

    [Fact]
    public void Moving_a_parent_carries_its_child_collider_into_contact()
    {
        var machine = new GameObject("machine");
        var collect = Sphere("collect", new Vector3(0f, 0f, 1f), 0.5f, _log);
        collect.transform.SetParent(machine.transform);
        Sphere("hay", new Vector3(10f, 0f, 1f), 0.3f, _log);
        Step();

        // The child keeps its offset of z = 1 and lands on (10, 0, 1), exactly where the hay
        // stands, though its own transform was never set.
        machine.transform.position = new Vector3(10f, 0f, 0f);
        Step();

        Assert.Equal(["collect enter hay", "hay enter collect"], SortedLog());
    }

    [Theory]
    [InlineData("radius")]
    [InlineData("center")]
    [InlineData("scale")]
    public void Changing_the_shape_of_a_still_collider_tests_it_again(string change)
    {
        var sphere = Sphere("hay", Vector3.Zero, 0.5f, _log);
        Sphere("player", new Vector3(3f, 0f, 0f), 0.5f, _log);
        Step();

        switch (change)
        {
            case "radius":
                // The centres are 3 apart and the other radius is 0.5, so 2.5 + 0.5 only just
                // reaches: an exact touch counts as contact. The scale case gets the same reach
                // from 0.5 * 5, while the centre case leaves a gap of 0.5 between centres.
                sphere.radius = 2.5f;
                break;
            case "center":
                sphere.center = new Vector3(2.5f, 0f, 0f);
                break;
            default:
                sphere.transform.localScale = new Vector3(5f, 1f, 1f);
                break;
        }
        Step();

        Assert.Equal(["hay enter player", "player enter hay"], SortedLog());
    }

    [Fact]
    public void Two_still_colliders_that_overlap_keep_their_contact()
    {
        Sphere("a", Vector3.Zero, 1f, _log);
        Sphere("b", new Vector3(1f, 0f, 0f), 1f, _log);
        var mover = Sphere("mover", new Vector3(20f, 0f, 0f), 1f, _log);
        Step();
        Assert.Equal(["a enter b", "b enter a"], SortedLog());

        _log.Clear();
        for (var i = 0; i < 5; i++)
        {
            // The mover stays about 19 units away. It gives each pass a moved collider, and the
            // resting pair must be neither dropped nor reported again.
            mover.transform.position += new Vector3(0.1f, 0f, 0f);
            Step();
        }
        Assert.Empty(_log);
        Assert.Equal(1, World.Current.Physics.TouchingPairCount);
    }

    [Fact]
    public void Bounds_give_the_world_box_of_a_scaled_offset_shape()
    {
        var sphere = Sphere("hay", new Vector3(1f, 2f, 3f), 0.5f, _log);
        sphere.center = new Vector3(0f, 1f, 0f);
        sphere.transform.localScale = new Vector3(2f, 2f, 2f);

        var bounds = sphere.bounds;

        // The offset is scaled before it is added: y = 2 + 1 * 2 = 4. The size is the scaled
        // diameter, 2 * 0.5 * 2 = 2, so x runs from 0 to 2. No Step is needed for the bounds to
        // follow these changes.
        Assert.Equal(new Vector3(1f, 4f, 3f), bounds.center);
        Assert.Equal(new Vector3(2f, 2f, 2f), bounds.size);
        Assert.True(bounds.Contains(new Vector3(1.9f, 4f, 3f)));
        Assert.False(bounds.Contains(new Vector3(2.1f, 4f, 3f)));
    }

    private static void Leave(Collider collider, string how)
    {
        switch (how)
        {
            case "disable collider":
                collider.enabled = false;
                break;
            case "deactivate object":
                collider.gameObject.SetActive(false);
                break;
            case "deactivate parent":
                // Needs a collider whose object has a parent; the tests that pass this string set
                // one first.
                collider.transform.parent!.gameObject.SetActive(false);
                break;
            case "destroy object":
                GameObject.Destroy(collider.gameObject);
                break;
            default:
                GameObject.Destroy(collider);
                break;
        }
    }

    /// <summary>
    /// Ordinal sorting frees a test from the order in which the two sides of a pair report.
    /// </summary>
    private List<string> SortedLog() => [.. _log.Order(StringComparer.Ordinal)];
}
