/*
 * Checks how Transform turns local placement into world placement and back, and how it keeps the
 * tree of parents and children. The constructor gives all tests the same pair: a moved, turned and
 * scaled _parent with _child under it at its own local values. Tests change one side and compare
 * the other through AssertSame, which allows for rounding. Field initializers run before the
 * constructor body, so the runtime is started before the first GameObject is made.
 */
using System.Numerics;
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

[Collection("Game")]
public sealed class TransformTests : IDisposable
{
    private readonly Transform _parent;
    private readonly Transform _child;

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    public TransformTests()
    {
        _parent = new GameObject("parent").transform;
        _parent.localPosition = new Vector3(1f, 0f, 0f);
        // A quarter turn about Y carries local +Z to world +X and local +X to world -Z; the
        // expected values below rest on this.
        _parent.localEulerAngles = new Vector3(0f, 90f, 0f);
        _parent.localScale = new Vector3(2f, 2f, 2f);
        _child = new GameObject("child").transform;
        // Keeps the child's local values as they are instead of working out new ones that would
        // hold its world placement.
        _child.SetParent(_parent, worldPositionStays: false);
    }

    [Fact]
    public void World_placement_combines_the_parents_scale_rotation_and_position()
    {
        _child.localPosition = new Vector3(0f, 0f, 1f);
        _child.localEulerAngles = new Vector3(0f, 45f, 0f);

        // Scale first, then rotation, then position: (0,0,1) becomes (0,0,2), turns to (2,0,0) and
        // moves by (1,0,0) to (3,0,0). The angles add up, 90 + 45 = 135.
        AssertSame(new Vector3(3f, 0f, 0f), _child.position);
        Assert.Equal(135f, _child.eulerAngles.Y, 3);
        AssertSame(new Vector3(2f, 2f, 2f), _child.lossyScale);
        AssertSame(Vector3.Normalize(new Vector3(1f, 0f, -1f)), _child.forward);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_writes_the_matching_local_values()
    {
        _child.position = new Vector3(1f, 4f, -2f);
        _child.eulerAngles = new Vector3(0f, 30f, 0f);

        AssertSame(new Vector3(1f, 4f, -2f), _child.position);
        // The way back: (1,4,-2) less the parent's position is (0,4,-2), turned back it is
        // (2,4,0), and halved (1,2,0).
        AssertSame(new Vector3(1f, 2f, 0f), _child.localPosition);
        // 30 - 90 is -60, which is reported as 300.
        Assert.Equal(300f, _child.localEulerAngles.Y, 3);
        AssertSame(new Vector3(1f, 4f, -2f), _parent.TransformPoint(_parent.InverseTransformPoint(new Vector3(1f, 4f, -2f))));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_bumps_their_version()
    {
        _child.localPosition = new Vector3(0f, 1f, 0f);
        var version = _child.Version;
        // Read before the parent moves, so a world position remembered from this read would show
        // up as stale below.
        _ = _child.position;

        _parent.position = new Vector3(5f, 0f, 5f);

        // The local offset (0,1,0) doubles to (0,2,0) and is added to the parent's new position.
        AssertSame(new Vector3(5f, 2f, 5f), _child.position);
        Assert.NotEqual(version, _child.Version);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_told_otherwise()
    {
        var other = new GameObject("other").transform;
        other.position = new Vector3(-3f, 1f, 0f);
        _child.localPosition = new Vector3(0f, 0f, 1f);
        var world = _child.position;
        var rotation = _child.rotation;

        _child.SetParent(other);
        AssertSame(world, _child.position);
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, _child.rotation)) > 0.99999f);
        // The new parent was given no scale, so the factor 2 must have moved into the child's own
        // local scale.
        AssertSame(new Vector3(2f, 2f, 2f), _child.lossyScale);

        _child.SetParent(_parent, worldPositionStays: false);
        _child.SetParent(other, worldPositionStays: false);
        // With the local values kept, and a parent that was neither turned nor scaled, the world
        // position is a plain sum.
        AssertSame(other.position + _child.localPosition, _child.position);
    }

    [Fact]
    public void Reparenting_changes_roots_and_refuses_a_cycle()
    {
        Assert.DoesNotContain(_child.gameObject, World.Current.Roots);

        _child.SetParent(null);
        Assert.Contains(_child.gameObject, World.Current.Roots);
        _child.SetParent(_parent);
        Assert.Same(_parent, _child.root);

        // _child hangs under _parent, so the reverse link would close a loop.
        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(_child));
    }

    [Fact]
    public void Reparenting_under_an_inactive_object_deactivates_in_hierarchy()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);

        _child.SetParent(hidden.transform);

        Assert.True(_child.gameObject.activeSelf);
        Assert.False(_child.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The tree is _parent, child, a, b. "child/b" fails because a step looks at direct children
    /// and b is one level deeper; "child/a/" fails although "child/a" exists.
    /// </summary>
    [Theory]
    [InlineData("child", "child")]
    [InlineData("child/a", "a")]
    [InlineData("child/a/b", "b")]
    [InlineData("child/b", null)]
    [InlineData("child/a/", null)]
    [InlineData("nothing", null)]
    public void Find_follows_a_path_of_child_names(string path, string? found)
    {
        var a = new GameObject("a").transform;
        a.SetParent(_child);
        new GameObject("b").transform.SetParent(a);

        Assert.Equal(found, _parent.Find(path)?.name);
    }

    [Fact]
    public void Sibling_index_operations_reorder_the_children()
    {
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        b.SetParent(_parent);
        c.SetParent(_parent);

        Assert.Equal(["child", "b", "c"], Names());
        _child.SetAsLastSibling();
        Assert.Equal(["b", "c", "child"], Names());
        c.SetAsFirstSibling();
        Assert.Equal(["c", "b", "child"], Names());
        // The index counts after the child is taken out: c, b with child put in at 1 gives c,
        // child, b.
        _child.SetSiblingIndex(1);
        Assert.Equal(["c", "child", "b"], Names());
        // An index past the end means the last place, here 2.
        c.SetSiblingIndex(99);
        Assert.Equal(["child", "b", "c"], Names());
        Assert.Equal(2, c.GetSiblingIndex());
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_point()
    {
        var eye = new GameObject("eye").transform;
        eye.position = new Vector3(0f, 5f, 0f);

        eye.LookAt(new Vector3(3f, 1f, 0f));

        // From (0,5,0) to (3,1,0) is (3,-4,0), of length 5, so forward is (0.6,-0.8,0).
        AssertSame(Vector3.Normalize(new Vector3(3f, -4f, 0f)), eye.forward);
    }

    private List<string> Names()
    {
        var names = new List<string>();
        for (var i = 0; i < _parent.childCount; i++)
        {
            names.Add(_parent.GetChild(i).name);
        }
        return names;
    }

    /// <summary>
    /// Compares by distance, since sines and cosines of float angles rarely give exact results.
    /// </summary>
    private static void AssertSame(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
