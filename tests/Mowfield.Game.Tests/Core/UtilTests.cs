/*
 * Checks the Util helpers that look up components by path, switch objects on and off, add
 * components and set positions, and the CoDelegator that runs routines for others. Tree builds the
 * small hierarchy for the path lookups, and Probe counts how often an object is enabled. The
 * routine test moves time by stepping the world by hand.
 */
using System.Collections;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class UtilTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Adding a Probe to an active object already counts as one enable.
        /// </summary>
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    private static GameObject Tree()
    {
        var root = new GameObject("Win");
        var bg = new GameObject("BG");
        // Root is created inline and has no variable of its own; the next line reaches it through
        // the parent of BG. The finished path is Win/Root/BG/btnYes, with the Probe on btnYes.
        bg.transform.SetParent(new GameObject("Root").transform);
        bg.transform.parent!.SetParent(root.transform);
        new GameObject("btnYes").transform.SetParent(bg.transform);
        bg.transform.Find("btnYes")!.gameObject.AddComponent<Probe>();
        return root;
    }

    [Fact]
    public void GetChildControl_follows_the_path_and_yields_null_without_a_match()
    {
        var root = Tree();

        Assert.NotNull(Util.GetChildControl<Probe>(root, "Root/BG/btnYes"));
        // Here the path exists but its object has no Probe; in the next check the path itself has
        // no match. Both give null instead of an exception.
        Assert.Null(Util.GetChildControl<Probe>(root, "Root/BG"));
        Assert.Null(Util.GetChildControl<Probe>(root, "Root/BG/btnNo"));
        Assert.Same(root.transform.Find("Root/BG"), Util.GetChildControl<Transform>(root, "Root/BG"));
    }

    [Fact]
    public void SetExtenActive_notifies_only_on_a_real_change()
    {
        var go = new GameObject("x");
        var probe = go.AddComponent<Probe>();

        // The object is active already, so the single enable comes from adding the Probe and not
        // from this call.
        Util.SetExtenActive(go, true);
        Assert.Equal(1, probe.Enables);

        Util.SetExtenActive(go, false);
        Util.SetExtenActive(go, true);
        Assert.Equal(2, probe.Enables);
    }

    [Fact]
    public void AddMissingComponent_reuses_an_existing_component()
    {
        var go = new GameObject("x");
        var first = Util.AddMissingComponent<Probe>(go);

        Assert.Same(first, Util.AddMissingComponent<Probe>(go));
        Assert.Single(go.Components.OfType<Probe>());
    }

    [Fact]
    public void SetPosX_keeps_y_and_z()
    {
        var t = new GameObject("x").transform;
        t.localPosition = new Vector3(1f, 2f, 3f);

        Util.SetPosX(t, 50f);

        Assert.Equal(new Vector3(50f, 2f, 3f), t.localPosition);
    }

    [Fact]
    public void A_delegated_routine_runs_on_while_its_requester_is_inactive_and_stops_when_asked()
    {
        var requester = new GameObject("requester");
        var ticks = new List<int>();
        IEnumerator Count()
        {
            // The loop has no end, so the ticks cease only if the routine is stopped from outside.
            for (var i = 0; ; i++)
            {
                ticks.Add(i);
                yield return new WaitForSeconds(0.1f);
            }
        }

        // The routine is started on the delegator, so switching the requester off does not halt
        // it.
        var handle = CoDelegator.Instance.Coroutine(Count());
        requester.SetActive(false);
        // Twelve steps of 0.05 make 0.6 seconds, about six or seven ticks at 0.1 apart; the range
        // of 5 to 8 below leaves room for frame rounding.
        for (var f = 0; f < 12; f++)
        {
            World.Current.Step(0.05f);
        }
        var before = ticks.Count;
        CoDelegator.Instance.StopCoroutineEx(handle);
        for (var f = 0; f < 12; f++)
        {
            World.Current.Step(0.05f);
        }

        Assert.InRange(before, 5, 8);
        // Another 0.6 seconds have passed without a tick, so the stop took effect at once.
        Assert.Equal(before, ticks.Count);
    }
}
