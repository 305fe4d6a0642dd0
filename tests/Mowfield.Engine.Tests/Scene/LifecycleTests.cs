/*
 * Drives GameObject, Component and World through short scenes and checks the exact order of the
 * callbacks. Probe components append "label.Callback" to one shared list, _log, so a single list
 * comparison covers both which callbacks ran and in what order. Tests build a scene, advance it
 * with World.Current.Step and often clear the log in between to drop the callbacks of the setup.
 * World.Current is shared static state, so the class sits in the "Game" collection, whose test
 * classes xUnit does not run in parallel with one another, and TestRuntime brackets every test.
 */
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

[Collection("Game")]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The length of the step handed to Step. The probes log names and no times, so no expected
    /// list depends on this value.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly List<string> _log = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Component_on_an_active_object_wakes_at_once_and_starts_before_its_first_update()
    {
        var go = new GameObject("a");
        go.AttachComponent(new Probe(_log, "a"));
        Assert.Equal(["a.Awake", "a.OnEnable"], _log);

        // Awake and OnEnable were already checked above. Two steps follow so that a Start repeated
        // in the second frame would show up in the list.
        _log.Clear();
        World.Current.Step(Frame);
        World.Current.Step(Frame);

        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void Every_update_of_a_frame_runs_before_any_late_update()
    {
        new GameObject("a").AttachComponent(new Probe(_log, "a"));
        new GameObject("b").AttachComponent(new Probe(_log, "b"));
        World.Current.Step(Frame);
        // The first step used up both Start calls, which leaves pure Update and LateUpdate entries
        // for the second.
        _log.Clear();

        World.Current.Step(Frame);

        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _log);
    }

    [Fact]
    public void Object_created_inactive_wakes_on_its_first_activation_only()
    {
        var go = new GameObject("a");
        // Switched off before the probe is attached; on an active object AttachComponent would log
        // Awake and OnEnable straight away.
        go.SetActive(false);
        go.AttachComponent(new Probe(_log, "a"));
        World.Current.Step(Frame);
        Assert.Empty(_log);

        go.SetActive(true);
        World.Current.Step(Frame);
        // Off and on again with no step between: this adds OnDisable and OnEnable, but neither a
        // second Awake nor a second Start.
        go.SetActive(false);
        go.SetActive(true);
        World.Current.Step(Frame);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"],
            _log);
    }

    [Fact]
    public void Child_of_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child's own flag stays on; it counts as inactive through its parent alone, and that
        // is enough to hold back Awake when the probe is attached.
        child.transform.SetParent(parent.transform);
        child.AttachComponent(new Probe(_log, "child"));
        Assert.False(child.activeInHierarchy);
        Assert.Empty(_log);

        parent.SetActive(true);

        Assert.True(child.activeInHierarchy);
        Assert.Equal(["child.Awake", "child.OnEnable"], _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Component_added_during_a_frame_starts_in_the_next_frame(bool overridesStart)
    {
        var host = new GameObject("host");
        var adder = host.AttachComponent(new Probe(_log, "host"));
        // The host's Update runs in both frames. Without this flag the second frame would attach
        // another component, and its "new.Awake" would spoil secondFrame.
        var added = false;
        adder.DuringUpdate = () =>
        {
            if (!added)
            {
                added = true;
                // The type argument is spelled out because the two branches give different classes
                // whose common base is Component.
                host.AttachComponent<Component>(overridesStart ? new Probe(_log, "new") : new UpdateOnlyProbe(_log, "new"));
            }
        };

        World.Current.Step(Frame);
        // ToList copies the matches now. A lazy query would be evaluated after the Clear below and
        // would miss the first frame.
        var firstFrame = _log.Where(e => e.StartsWith("new.", StringComparison.Ordinal)).ToList();
        _log.Clear();
        World.Current.Step(Frame);
        var secondFrame = _log.Where(e => e.StartsWith("new.", StringComparison.Ordinal)).ToList();

        Assert.Equal(["new.Awake", "new.OnEnable"], firstFrame);
        // UpdateOnlyProbe has no Start to log, so its second frame begins with Update. The case
        // shows that the wait for the next frame also holds for a component without a Start
        // override.
        Assert.Equal(overridesStart ? ["new.Start", "new.Update", "new.LateUpdate"] : ["new.Update", "new.LateUpdate"], secondFrame);
    }

    [Fact]
    public void Build_holds_creation_callbacks_until_the_tree_is_complete()
    {
        Probe? child = null;
        var root = World.Current.Build(() =>
        {
            var r = new GameObject("root");
            r.AttachComponent(new Probe(_log, "root"));
            var c = new GameObject("child");
            c.transform.SetParent(r.transform);
            child = c.AttachComponent(new Probe(_log, "child"));
            // Set after the attach but before Awake. Had AttachComponent woken the probe at once,
            // Awake would have recorded 0 instead of 7; -1 would mean that Awake never ran.
            child.Setting = 7;
            Assert.Empty(_log);
            return r;
        });

        // The parent comes before its child, and an object gets both of its callbacks before the
        // next object's turn.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _log);
        Assert.Equal(7, child!.SettingSeenInAwake);
        Assert.Same(root, World.Current.FindRoot("root"));
    }

    [Fact]
    public void Build_wakes_objects_the_builder_placed_outside_the_returned_tree()
    {
        // Made before Build, so it is already live when the builder hangs a panel under it.
        var canvas = new GameObject("canvas");
        World.Current.Build(() =>
        {
            var panel = new GameObject("panel");
            panel.transform.SetParent(canvas.transform);
            panel.AttachComponent(new Probe(_log, "panel"));
            new GameObject("helper").AttachComponent(new Probe(_log, "helper"));
            var r = new GameObject("root");
            r.AttachComponent(new Probe(_log, "root"));
            return r;
        });

        // The returned tree wakes first although root was created last; panel and helper follow in
        // the order they were created.
        Assert.Equal(["root.Awake", "root.OnEnable", "panel.Awake", "panel.OnEnable", "helper.Awake", "helper.OnEnable"], _log);
    }

    [Fact]
    public void Build_of_a_tree_with_an_inactive_branch_wakes_that_branch_on_activation()
    {
        GameObject? branch = null;
        World.Current.Build(() =>
        {
            var r = new GameObject("root");
            branch = new GameObject("branch");
            branch.transform.SetParent(r.transform);
            branch.AttachComponent(new Probe(_log, "branch"));
            // The probe is attached while the branch is still active. Because Build holds the
            // callbacks, what counts is the state when the builder returns, and by then the branch
            // is off.
            branch.SetActive(false);
            return r;
        });
        Assert.Empty(_log);

        branch!.SetActive(true);

        Assert.Equal(["branch.Awake", "branch.OnEnable"], _log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_does_not_wake_again()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.transform.SetParent(parent.transform);
        grandchild.transform.SetParent(child.transform);
        child.AttachComponent(new Probe(_log, "child"));
        grandchild.AttachComponent(new Probe(_log, "grandchild"));
        // One step gets Awake, OnEnable, Start and the first updates out of the way before the log
        // is cleared.
        World.Current.Step(Frame);
        _log.Clear();

        parent.SetActive(false);
        // A step over the inactive subtree adds nothing, so the list below holds just the two
        // OnDisable entries, upper object first.
        World.Current.Step(Frame);
        Assert.Equal(["child.OnDisable", "grandchild.OnDisable"], _log);
        // activeSelf is the child's own switch and is not touched by the parent; activeInHierarchy
        // takes the parents into account.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);

        _log.Clear();
        parent.SetActive(true);
        Assert.Equal(["child.OnEnable", "grandchild.OnEnable"], _log);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_callbacks_until_enabled_again()
    {
        var probe = new GameObject("a").AttachComponent(new Probe(_log, "a"));
        World.Current.Step(Frame);
        _log.Clear();

        // The step taken while disabled logs no Update. The single Update and LateUpdate in the
        // list come from the second step, and Start does not run again.
        probe.enabled = false;
        World.Current.Step(Frame);
        probe.enabled = true;
        World.Current.Step(Frame);

        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_its_subtree_children_first()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.AttachComponent(new Probe(_log, "parent"));
        child.AttachComponent(new Probe(_log, "child"));
        _log.Clear();

        // The checks come after a step, so they hold whether the teardown happens inside Destroy
        // or later in the frame.
        GameObject.Destroy(parent);
        World.Current.Step(Frame);

        // Here the child goes before the parent, the reverse of deactivation, and an object's
        // OnDisable and OnDestroy stay together. No step ran before Destroy, so OnDestroy does not
        // depend on Start having run.
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], _log);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, World.Current.Roots);
    }

    /// <summary>A component with frame callbacks but no Start of its own.</summary>
    private sealed class UpdateOnlyProbe(List<string> log, string label) : Component
    {
        protected internal override void Awake() => log.Add($"{label}.Awake");

        protected internal override void OnEnable() => log.Add($"{label}.OnEnable");

        protected internal override void Update() => log.Add($"{label}.Update");

        protected internal override void LateUpdate() => log.Add($"{label}.LateUpdate");
    }
}
