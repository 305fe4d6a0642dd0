/*
 * Checks how components are found on an object, below it and in the whole world, and how inactive
 * and destroyed ones are treated. The constructor builds one small tree for each test: an active
 * root with a Marker and an inactive child with another. The searches should see one or both of
 * them depending on includeInactive.
 */
using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Tests.Scene;

[Collection("Game")]
public sealed class ComponentQueryTests : IDisposable
{
    private readonly GameObject _root;
    private readonly Marker _onRoot;
    private readonly Marker _onHidden;

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// tree is built.
    /// </summary>
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    public ComponentQueryTests()
    {
        _root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(_root.transform);
        _onHidden = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        _onRoot = _root.AddComponent<Marker>();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Components_in_children_include_inactive_ones_only_when_asked(bool includeInactive, int expected)
    {
        Assert.Equal(expected, _root.GetComponentsInChildren<Marker>(includeInactive).Count);
        Assert.Equal(expected, World.Current.FindObjectsOfType<Marker>(includeInactive).Count);
    }

    [Fact]
    public void First_component_search_goes_depth_first_and_skips_destroyed_ones()
    {
        Assert.Same(_onRoot, _root.GetComponentInChildren<Marker>());
        Assert.Same(_onRoot, World.Current.FindObjectOfType<Marker>());

        GameObject.Destroy(_onRoot);

        // No step runs after Destroy, so the component must be gone from searches at once. The
        // Marker left is on an inactive object and is found only on request.
        Assert.Null(_root.GetComponent<Marker>());
        Assert.Null(World.Current.FindObjectOfType<Marker>());
        Assert.Same(_onHidden, World.Current.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Get_or_add_returns_the_existing_component_and_adds_only_when_missing()
    {
        Assert.Same(_onRoot, _root.GetOrAddComponent<Marker>());

        var added = new GameObject("bare").GetOrAddComponent<Marker>();

        Assert.NotNull(added);
        // The transform is not counted among Components, so a single entry means that exactly one
        // Marker was added.
        Assert.Single(added.gameObject.Components);
    }

    /// <summary>
    /// Private to this class, so no other code can add one and upset the counts.
    /// </summary>
    private sealed class Marker : Component;
}
