using Mowfield.Game.Bot;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Shops;

namespace Mowfield.Game.Tests.Bot;

/// <summary>The bot started with the machine wedged against the boat's edge, facing the rail: it gets itself out.</summary>
[Collection("Game")]
public sealed class AutoPlayRecoveryTests
{
    private const float PlayLimit = 90f;

    // Seconds to drive to the pet station, and from there to the field once the bot has given up.
    private const float ShopAndDrive = 25f;

    public static TheoryData<string, float, float, float> Wedges => new()
    {
        // A spot by an edge of the deck, and a heading that points the machine over that edge.
        { "back rail", 0.5f, BoatLayout.DeckMin.Y + 0.15f, 180f },
        { "front rail beside the walkway", BoatLayout.DeckMin.X + 1.9f, BoatLayout.DeckMax.Y - 0.5f, 15f },
        { "stern rail", BoatLayout.DeckMin.X + 0.15f, 0.5f, 270f },
    };

    [Theory]
    [MemberData(nameof(Wedges))]
    public void The_bot_backs_off_the_rail_and_goes_mowing(string wedge, float x, float z, float heading)
    {
        using var game = TestGame.Start();
        var machine = game.Park(new Vector3(x, BoatLayout.DeckHeight, z));
        machine.Trans.eulerAngles = new Vector3(0f, heading, 0f);
        game.Step();
        var standing = GrassMgr.Instance.TotalGrassCount;
        AutoPlayer.Attach();

        var played = PlayUntilMowing(game, machine, standing);

        Assert.True(OnField(machine.Trans.position), $"{wedge}: the machine is still at {machine.Trans.position} after {played} s");
        Assert.True(GrassMgr.Instance.TotalGrassCount < standing, $"{wedge}: nothing was cut");
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_shop_that_gets_the_bot_nowhere_is_left_after_20_seconds()
    {
        // With no adverts the pet station can unlock nothing; the bot goes there first on a new game.
        using var game = TestGame.Start(ads: AdsMode.Off);
        var machine = TestGame.Machine;
        var standing = GrassMgr.Instance.TotalGrassCount;
        AutoPlayer.Attach();

        var played = PlayUntilMowing(game, machine, standing);

        Assert.True(played <= AutoPlayer.GiveUpTime + ShopAndDrive, $"the bot began mowing only after {played} s");
    }

    // Seconds of play until the machine is on the field and has cut something, or the limit.
    private static float PlayUntilMowing(TestGame game, PlayerItemView machine, int standing)
    {
        var played = 0f;
        while (!(OnField(machine.Trans.position) && GrassMgr.Instance.TotalGrassCount < standing) && played < PlayLimit)
        {
            game.StepSeconds(1f);
            played += 1f;
        }
        return played;
    }

    private static bool OnField(Vector3 position) => position.Z > LevelMgr.Instance.GetTerrain()!.GetPosition().Z;
}
