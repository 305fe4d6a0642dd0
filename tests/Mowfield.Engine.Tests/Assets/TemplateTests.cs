/*
 * Checks how a Template turns its factory into live objects and how an object built from one can
 * be copied. Instantiate runs the factory, adds "(Clone)" to the name and puts the tree under the
 * given parent, and Awake must wait until all of that is done. Probe writes what it can see at
 * Awake into a shared log, which the tests compare with the finished state.
 */
using System.Numerics;
using Mowfield.Engine.Assets;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.Assets;

[Collection("Game")]
public sealed class TemplateTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Static because the probes are made inside the factory, out of the test's reach. It
        /// outlives a test, so each test that reads it clears it first.
        /// </summary>
        public static readonly List<string> Log = [];

        public int value;

        protected internal override void Awake()
        {
            var child = transform.Find("Root/btnClose");
            // Value, child and parent are all set after the component is added, so an Awake that
            // came too early would show up as 0, missing or none.
            Log.Add($"awake {gameObject.name} value {value} child {(child == null ? "missing" : "found")} parent {transform.parent?.name ?? "none"}");
        }
    }

    private static Template Window() => new("Win_Test", () =>
    {
        var root = new GameObject("Win_Test");
        // The value is assigned after AddComponent returns; a log line with 7 therefore proves
        // that Awake did not run inside that call.
        root.AddComponent<Probe>().value = 7;
        var body = new GameObject("Root");
        body.transform.SetParent(root.transform, false);
        new GameObject("btnClose").transform.SetParent(body.transform, false);
        root.transform.localPosition = new Vector3(1, 2, 3);
        return root;
    });

    [Fact]
    public void Each_instance_is_a_fresh_tree_and_awakes_once_it_is_complete_and_placed()
    {
        Probe.Log.Clear();
        var template = Window();
        var parent = new GameObject("canvas").transform;
        // The offset tells local from world placement: the copies must keep (1, 2, 3) relative to
        // the parent, not in the world.
        parent.localPosition = new Vector3(100, 0, 0);

        var a = template.Instantiate(parent);
        // The static form must behave like the instance method, so the log is expected to hold two
        // equal lines.
        var b = Template.Instantiate(template, parent);

        Assert.NotSame(a, b);
        Assert.NotSame(a.transform.Find("Root"), b.transform.Find("Root"));
        Assert.Equal("Win_Test(Clone)", a.name);
        Assert.Equal(new Vector3(1, 2, 3), a.transform.localPosition);
        Assert.Equal(
            ["awake Win_Test(Clone) value 7 child found parent canvas", "awake Win_Test(Clone) value 7 child found parent canvas"],
            Probe.Log);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_awakes_when_shown()
    {
        Probe.Log.Clear();
        var parent = new GameObject("pool");
        // Awake is held back while any instance sits under an inactive parent, and comes once when
        // the parent is shown.
        parent.SetActive(false);

        var copy = Window().Instantiate(parent.transform);
        Assert.Empty(Probe.Log);

        parent.SetActive(true);
        Assert.Single(Probe.Log);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void A_template_built_object_can_be_copied_with_its_placement_and_active_flag()
    {
        var cell = new Template("itemShop", () =>
        {
            var root = GameObject.CreateUI("itemShop");
            root.AddComponent<Image>();
            return root;
        });
        var content = GameObject.CreateUI("content");
        var original = cell.Instantiate(content.transform);
        // Drops the "(Clone)" of the first instance, so that the copy's expected name carries the
        // suffix once.
        original.name = "itemShop";
        var rt = (RectTransform)original.transform;
        rt.sizeDelta = new Vector2(150, 180);
        rt.anchoredPosition = new Vector2(5, -6);
        original.SetActive(false);

        // Placement, size and active flag were changed after the original was built, so they must
        // come from the object itself and not from a fresh run of the factory.
        var copy = Template.Instantiate(original, content.transform);

        var copyRt = (RectTransform)copy.transform;
        Assert.Equal("itemShop(Clone)", copy.name);
        Assert.False(copy.activeSelf);
        Assert.Same(content.transform, copyRt.parent);
        Assert.Equal(new Vector2(150, 180), copyRt.sizeDelta);
        Assert.Equal(new Vector2(5, -6), copyRt.anchoredPosition);
        Assert.NotNull(copy.GetComponent<Image>());
    }

    [Fact]
    public void Objects_not_built_from_a_template_cannot_be_copied()
    {
        // A plain GameObject has no template behind it, and the call throws instead of returning a
        // partial copy.
        Assert.Throws<InvalidOperationException>(() => Template.Instantiate(new GameObject("loose")));
    }
}
