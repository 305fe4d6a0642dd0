/*
 * Covers both kinds of singleton: a plain one is made on first access and dropped by the runtime's
 * reset, while a scene one lives as a component on a GameObject.
 */
namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class SingletonTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_plain_singleton_is_created_once_and_forgotten_by_the_reset()
    {
        var first = GameStateMgr.Instance;
        Assert.Same(first, GameStateMgr.Instance);

        _runtime.Reset();

        Assert.NotSame(first, GameStateMgr.Instance);
    }

    [Fact]
    public void A_scene_singleton_is_created_on_an_object_named_after_its_type()
    {
        var delegator = CoDelegator.Instance;

        Assert.Equal("CoDelegator", delegator.gameObject.name);
        Assert.Same(delegator, CoDelegator.Instance);
    }

    [Fact]
    public void A_scene_singleton_already_in_the_scene_is_found()
    {
        // Placed before the first access to Instance, which must return this component and not
        // create another.
        var placed = new GameObject("Services").AddComponent<CoDelegator>();

        Assert.Same(placed, CoDelegator.Instance);
    }

    [Fact]
    public void A_second_scene_singleton_destroys_itself_with_its_object_and_warns()
    {
        using var log = new LogCapture();
        // Instance is asked first, so that the component added below is the second one. It takes
        // its whole object with it, and the first stays in use.
        var first = CoDelegator.Instance;

        var second = new GameObject("Second");
        second.AddComponent<CoDelegator>();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, CoDelegator.Instance);
        Assert.Contains("Second instance destroyed: CoDelegator", log.At(LogLevel.Warning));
    }
}
