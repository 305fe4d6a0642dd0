using Mowfield.Game.Grass;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class HayFlightTests
{
    // The second piece flies with the tweens the first one's flight ended with: clearing the first piece later must
    // not stop the second one's flight.
    [Fact]
    public void A_piece_cleared_after_its_flight_leaves_the_next_pieces_flight_alone()
    {
        using var game = TestGame.StartWithMachine();
        var machine = TestGame.Machine;
        var first = TestGame.Collect(1)[0];
        game.StepSeconds(0.5f);
        Assert.Equal(GrassState.Collected, first.GrassState);

        var slot = machine.GetCollectPos();
        var second = TestGame.Collect(1)[0];
        game.Step();
        first.ClearData();
        game.StepSeconds(0.5f);

        Assert.Equal(GrassState.Collected, second.GrassState);
        Assert.Equal(slot.X, second.Trans.localPosition.X, 4);
        Assert.Equal(slot.Y, second.Trans.localPosition.Y, 4);
        Assert.Equal(slot.Z, second.Trans.localPosition.Z, 4);
        Assert.Equal(1f, second.Trans.localScale.X, 4);
    }
}
