/*
 * Checks the collision matrix that GameLayers.Apply writes into the physics world, one pair of
 * layers a row. A pair listed with false would otherwise cause contacts between things that should
 * pass through each other.
 */
using Mowfield.Game.Content;

namespace Mowfield.Game.Tests.Player;

[Collection("Game")]
public sealed class GameLayersTests
{
    [Theory]
    [InlineData(GameLayers.Probe, GameLayers.Ground, true)]
    [InlineData(GameLayers.Probe, GameLayers.Hay, false)]
    [InlineData(GameLayers.Probe, GameLayers.Fruit, false)]
    [InlineData(GameLayers.Probe, GameLayers.Machine, false)]
    [InlineData(GameLayers.Machine, GameLayers.Hay, true)]
    [InlineData(GameLayers.Machine, GameLayers.Fruit, false)]
    [InlineData(GameLayers.Body, GameLayers.Fruit, true)]
    [InlineData(GameLayers.Body, GameLayers.Hay, false)]
    [InlineData(GameLayers.Body, GameLayers.Ground, false)]
    [InlineData(GameLayers.Body, GameLayers.Machine, false)]
    [InlineData(GameLayers.Machine, GameLayers.Ground, false)]
    [InlineData(GameLayers.Hay, GameLayers.Hay, false)]
    [InlineData(GameLayers.Hay, GameLayers.Ground, false)]
    [InlineData(GameLayers.Body, GameLayers.Station, true)]
    [InlineData(GameLayers.Machine, GameLayers.Station, false)]
    [InlineData(GameLayers.Probe, GameLayers.Station, false)]
    public void Layers_meet_only_where_the_machine_needs_it(int a, int b, bool meet)
    {
        using var runtime = TestRuntime.Start();

        GameLayers.Apply(World.Current.Physics);

        // Physics stores which pairs to ignore, the opposite of the table's column: Probe and
        // Ground must meet, so their ignore flag has to be false.
        Assert.Equal(!meet, World.Current.Physics.GetIgnoreLayerCollision(a, b));
    }
}
