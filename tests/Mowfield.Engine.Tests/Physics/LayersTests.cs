/*
 * Checks the layer names and the range of layer numbers, 0 to 31. Names are global state, so each
 * test starts and disposes a runtime.
 */
using Mowfield.Engine.Physics;

namespace Mowfield.Engine.Tests.Physics;

[Collection("Game")]
public sealed class LayersTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Layers_are_found_by_name_and_names_move_when_reused()
    {
        Assert.Equal(Layers.Default, Layers.NameToLayer("Default"));
        Assert.Equal(-1, Layers.NameToLayer("Hay"));

        Layers.SetName(9, "Hay");
        // A name belongs to one layer at a time: giving it to 10 leaves 9 with an empty name.
        Layers.SetName(10, "Hay");

        Assert.Equal(10, Layers.NameToLayer("Hay"));
        Assert.Equal("", Layers.LayerToName(9));
        Assert.Equal("Hay", Layers.LayerToName(10));
        // Reading a name outside the range gives an empty string, whereas setting one throws.
        Assert.Equal("", Layers.LayerToName(40));
    }

    [Fact]
    public void A_reset_forgets_the_game_names()
    {
        Layers.SetName(9, "Hay");

        Runtime.Reset();

        Assert.Equal(-1, Layers.NameToLayer("Hay"));
        // The built-in name of layer 0 survives the reset.
        Assert.Equal("Default", Layers.LayerToName(0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_range_are_refused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(layer, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsWorld().IgnoreLayerCollision(layer, 0));
    }
}
