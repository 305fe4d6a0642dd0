/*
 * Fills the basket with a known number of pieces, stands the machine on the sell dock and follows
 * what leaves the basket, what is paid and which labels appear. Place only moves the machine;
 * selling starts when a later frame runs its trigger pass, so the frames stepped after it decide
 * the result. Every test starts its own game, so gold, basket and labels carry nothing over from
 * another test.
 */
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;
using static Mowfield.Game.Tests.Shops.BoatGame;

namespace Mowfield.Game.Tests.Shops;

/// <summary>The boat's sell dock emptying the basket in a running game.</summary>
[Collection("Game")]
public sealed class SellDockTests
{
    public static TheoryData<float, int[]> Steps => new()
    {
        // Every other frame at 60 a second; one step a frame however long the frame, so 0.1 s frames sell 5 a frame.
        { 1f / 60f, [12, 7, 7, 2, 2, 0] },
        { 0.03f, [7, 2, 0] },
        { 0.1f, [7, 2, 0] },
    };

    /// <summary>
    /// The length of counts also sets how many frames run: one reading is taken after each frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Twelve_pieces_leave_five_five_and_two_newest_first(float frame, int[] counts)
    {
        using var game = TestGame.Start();
        var pieces = Load(12);
        Place(Dock.PlayerTR.position);

        var seen = new List<int>();
        foreach (var _ in counts)
        {
            World.Current.Step(frame);
            seen.Add(Machine.GetGrassCount());
            // Load returns the pieces oldest first, so finding the first seven still in the basket
            // shows that the five newest were sold.
            if (seen[^1] == 7)
            {
                Assert.Equal(pieces.Take(7), Machine.GrassItems);
            }
        }

        Assert.Equal(counts, seen);
    }

    [Fact]
    public void Leaving_mid_way_keeps_the_rest_and_coming_back_goes_on()
    {
        using var game = TestGame.Start();
        Load(12);
        Place(Dock.PlayerTR.position);
        // At 60 frames a second the first frame sells nothing and the second sells five, so two
        // frames take 12 down to 7.
        game.Step(2);
        Assert.Equal(7, Machine.GetGrassCount());

        Place(Spot(0.03f, 1.69f));
        // A full second would be enough to empty the basket on the dock, so an unchanged count
        // shows that selling stops on leaving.
        game.StepSeconds(1f);
        Assert.False(Dock.IsPlayerEnter);
        Assert.Equal(7, Machine.GetGrassCount());

        Place(Dock.PlayerTR.position);
        game.Step(2);
        Assert.Equal(2, Machine.GetGrassCount());
    }

    [Fact]
    public void Every_piece_pays_and_labels_come_at_most_one_per_0_065_s()
    {
        using var game = TestGame.Start();
        var gold = CurrencyMgr.Instance.Gold;
        Load(12);
        Place(Dock.PlayerTR.position);

        var labelFrames = new List<int>();
        var labels = 0;
        // 45 frames are 0.75 s, far more than the six frames the twelve pieces need.
        for (var frame = 0; frame < 45; frame++)
        {
            game.Step();
            var now = World.Current.FindObjectsOfType<FxEarnProxy>().Count;
            if (now > labels)
            {
                // A rise must be by exactly one, so two labels made in the same frame fail here.
                Assert.Equal(labels + 1, now);
                labelFrames.Add(frame);
            }
            labels = now;
        }

        Assert.Equal(gold + 12, CurrencyMgr.Instance.Gold);
        Assert.InRange(labelFrames.Count, 1, 11);
        for (var i = 1; i < labelFrames.Count; i++)
        {
            // At 60 frames a second a gap of 0.065 s means at least four frames, as three last
            // only 0.05 s.
            Assert.True((labelFrames[i] - labelFrames[i - 1]) * TestGame.FrameTime >= BoatShopSellView.SumSeconds, $"labels at frames {string.Join(", ", labelFrames)}");
        }
    }

    [Fact]
    public void A_basket_sold_in_one_moment_shows_one_label_summing_its_gold_with_a_coin_burst()
    {
        using var game = TestGame.Start();
        var gold = CurrencyMgr.Instance.Gold;
        Load(12);
        Place(Dock.PlayerTR.position);

        game.StepSeconds(0.8f);

        Assert.Equal(gold + 12, CurrencyMgr.Instance.Gold);
        // The pieces leave as 5, 5 and 2 over several frames, yet a single label has to carry the
        // whole sum.
        var label = Assert.Single(World.Current.FindObjectsOfType<FxEarnProxy>());
        Assert.Equal("+12", label.TxtEarn!.text);
        Assert.Contains(World.Current.FindObjectsOfType<RecycleParticle>(), p => p.gameObject.activeSelf && p.gameObject.name.StartsWith(nameof(ParticleType.CoinBurst), StringComparison.Ordinal));

        // Later pieces start a label of their own.
        Load(3);
        var before = CurrencyMgr.Instance.Gold;
        game.StepSeconds(0.5f);
        // The first label is still showing, so both are expected. Sorting by text makes the order
        // in which they are found irrelevant, and "+12" comes before "+3" because characters are
        // compared, not amounts.
        var labels = World.Current.FindObjectsOfType<FxEarnProxy>().Where(l => l.gameObject.activeSelf).Select(l => l.TxtEarn!.text).Order();
        Assert.Equal(["+12", "+" + (CurrencyMgr.Instance.Gold - before)], labels);
    }

    [Fact]
    public void A_label_stands_over_the_dock_within_one_unit_along_x()
    {
        using var game = TestGame.Start();
        var dock = Dock.Trans.position;

        for (var i = 0; i < 20; i++)
        {
            // Called directly, the method makes one label per call with no summing. No frame runs
            // in between, so the positions read below are those given at creation.
            Dock.CreateSellGold(3);
        }

        var placed = World.Current.FindObjectsOfType<FxEarnProxy>();
        Assert.Equal(20, placed.Count);
        Assert.All(placed, label =>
        {
            var at = label.transform.position;
            Assert.InRange(at.X, dock.X - 1f, dock.X + 1f);
            Assert.Equal(dock.Y, at.Y, 4);
            Assert.Equal(dock.Z, at.Z, 4);
        });
    }
}
