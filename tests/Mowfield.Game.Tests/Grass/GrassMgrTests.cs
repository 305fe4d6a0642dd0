/*
 * Follows cut grass through GrassMgr: the slowdown of the machine, the progress messages and the
 * life of a hay piece. Cuts arrive through a field from StartField, while other tests call
 * MinusGrass or CreateGrass directly; results are read from PlayerMgr, recorded messages and the
 * piece itself. A piece goes from Drop to WaitCollect to Collected, and a sold one ends in the
 * recycle list with state None.
 */
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;
using Mowfield.Game.Shops;
using Mowfield.Game.Tests.Shops;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class GrassMgrTests : IDisposable
{
    private static readonly Vector3 Centre = new(10.5f, 0f, TestField.Z + 10.5f);

    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    private static BGGrassCutManager StartField(int size = 20)
    {
        var field = TestField.Build(size);
        field.Init(1, false);
        field.SetData();
        return field;
    }

    [Fact]
    public void Cuts_keep_the_machine_slowed_and_it_recovers_a_fifth_of_a_second_after_the_last()
    {
        var field = StartField();
        TestField.SetUpgrades(power: 40, mowerSpeed: 450);
        var mgr = GrassMgr.Instance;
        field.CutAllGrassByCircle(Centre, 1f);
        var slowed = PlayerMgr.Instance.GrassLevel;
        Assert.Equal(GrassMgr.CUT_GRASS_SPEED, slowed);
        game.StepSeconds(0.1f);
        // Three units away the circle meets uncut grass, which restarts the recovery time. At the
        // next check 0.25 s have passed since the first cut but 0.15 s since this one, so the
        // machine is still slow; at 0.22 s it has recovered.
        field.CutAllGrassByCircle(Centre + new Vector3(3f, 0f, 0f), 1f);
        game.StepSeconds(0.15f);
        Assert.Equal(slowed, PlayerMgr.Instance.GrassLevel);

        game.StepSeconds(0.07f);

        Assert.Equal(1.1f, PlayerMgr.Instance.GrassLevel, 5);
    }

    /// <summary>
    /// On level 2 with kind 1, power 100 reaches 0.625. Power 80 falls short and gets the lower
    /// speed of 0.35 scaled by 80/90, about 0.311.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 40, 0.625f)]
    [InlineData(2, 1, 100, 0.625f)]
    [InlineData(2, 1, 80, 0.35f * 80f / 90f)]
    [InlineData(10, 2, 350, 0.625f)]
    public void The_cutting_speed_follows_the_cutter_power_against_the_grass(int level, int kind, int power, float expected)
    {
        TestField.SetUpgrades(power, 450);
        LevelMgr.Instance.UseLevel = level;
        LevelMgr.Instance.InitLevelDic();
        GrassMgr.Instance.SetGrassID(kind);

        Assert.Equal(expected, GrassMgr.Instance.GetGrassLevel(), 5);
    }

    [Fact]
    public void Tough_grass_raises_the_in_grass_state_once_and_drops_it_after_the_cuts_stop()
    {
        var field = StartField();
        TestField.SetUpgrades(power: 0, mowerSpeed: 0);
        var states = game.Record(SendType.CutGrassStateChange);
        var work = game.Record(SendType.CutWork);

        field.CutAllGrassByCircle(Centre, 1f);
        game.StepSeconds(0.1f);
        field.CutAllGrassByCircle(Centre + new Vector3(3f, 0f, 0f), 1f);
        game.StepSeconds(0.5f);

        // Two cuts 0.1 s apart form one period, so the second one sends no further message.
        Assert.Equal([[true], [false]], states);
        Assert.Equal([[true], [false]], work);
        Assert.False(GrassMgr.Instance.IsInGrass);
        // IsCut is true here, half a second after the last cut, so it does not tell that cutting
        // is going on.
        Assert.True(GrassMgr.Instance.IsCut);
    }

    [Fact]
    public void Full_cutting_power_drives_at_full_speed_without_the_in_grass_state()
    {
        var field = StartField();
        PropMgr.Instance.Init();
        PropMgr.Instance.PropDic[PropType.Power].Reward();
        var states = game.Record(SendType.CutGrassStateChange);

        field.CutAllGrassByCircle(Centre, 1f);

        Assert.Equal(1f, PlayerMgr.Instance.GrassLevel);
        Assert.Empty(states);
    }

    [Fact]
    public void Progress_is_announced_in_steps_of_five_percent()
    {
        StartField();
        var progress = game.Record(SendType.GrassCountChange);
        var mgr = GrassMgr.Instance;

        // Five percent of 400 cells is 20. A total of 4 sends nothing, 20 sends the first message
        // with 380 left, 39 is one short of the next step and 40 sends 0.1.
        mgr.MinusGrass(4);
        Assert.Empty(progress);
        mgr.MinusGrass(16);
        mgr.MinusGrass(19);
        mgr.MinusGrass(1);

        Assert.Equal(2, progress.Count);
        Assert.Equal(380, progress[0][0]);
        Assert.Equal(0.05f, (float)progress[0][1], 4);
        Assert.Equal(0.1f, (float)progress[1][1], 4);
    }

    [Fact]
    public void A_popped_piece_lands_where_it_was_cut_at_height_and_becomes_collectable()
    {
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(new Vector3(5f, 2.7f, 12f), 1);

        piece.DropGrass();
        // The hop peaks 2 to 4 above the spot and takes a quarter of a second per unit of height.
        game.StepSeconds(0.45f);
        Assert.Equal(GrassState.Drop, piece.GrassState);
        Assert.False(piece.Collider!.enabled);
        Assert.True(piece.Trans.position.Y > 0.4f);
        // The total is now 1.05 s, just over the longest hop of 4 × 0.25 = 1 s. The shortest takes
        // 0.5 s, so the check at 0.45 s found the piece in the air.
        game.StepSeconds(0.6f);

        Assert.Equal(GrassState.WaitCollect, piece.GrassState);
        Assert.True(piece.Collider.enabled);
        Assert.True(Vector3.Distance(new Vector3(5f, 0.4f, 12f), piece.Trans.position) < 1e-3f);
        Assert.Contains(piece, mgr.WaitItemList);
        Assert.DoesNotContain(piece, mgr.DropItemList);
    }

    /// <summary>
    /// Both slots are 0.5 high. At z 1.6 the flight still takes 0.2 s, and just beyond it 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0.2f)]
    [InlineData(1.61f, 0.35f)]
    public void Collected_pieces_settle_in_their_slot_low_ones_over_the_rim(float slotZ, float settled)
    {
        var basket = new GameObject("basket").transform;
        var piece = GrassMgr.Instance.CreateGrass(new Vector3(0f, 0f, 12f), 1);
        piece.DropGrass();
        game.StepSeconds(1.05f);
        var slot = new Vector3(0.2f, 0.5f, slotZ);

        piece.BeCollect(basket, slot);
        // Stops one frame before the expected end, then runs two frames, which pins the flight
        // time to a frame either way.
        game.StepSeconds(settled - (1f / 60f));
        Assert.NotEqual(GrassState.Collected, piece.GrassState);
        game.StepSeconds(2f / 60f);

        Assert.Equal(GrassState.Collected, piece.GrassState);
        Assert.False(piece.Collider!.enabled);
        // Extra time shows that nothing moves or scales the piece once it has settled.
        game.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(slot, piece.Trans.localPosition) < 1e-4f);
        Assert.Equal(Vector3.One, piece.Trans.localScale);
    }

    [Fact]
    public void Every_fifteenth_piece_sold_carries_bonus_gold()
    {
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(Vector3.Zero, 1);
        piece.SetColor(3, null, null);
        var golds = new List<int>();
        for (var i = 0; i < 16; i++)
        {
            // The bonus follows the number sold, not the piece, so the count is raised before the
            // price is asked. golds[14] is the fifteenth sale, and the sixteenth pays 1 again.
            BoatMgr.Instance.CountSold();
            golds.Add(piece.GetSellGold());
        }

        Assert.All(golds.Take(14), g => Assert.Equal(1, g));
        Assert.InRange(golds[14], 8, 19);
        Assert.Equal(1, golds[15]);
    }

    [Fact]
    public void A_sold_piece_pays_its_gold_and_returns_to_the_pool()
    {
        var mgr = GrassMgr.Instance;
        var sales = game.Record(SendType.TryCreateSellGold);
        var dock = SellDock.Build();
        var piece = mgr.CreateGrass(Vector3.Zero, 1);
        var gold = CurrencyMgr.Instance.Gold;

        piece.BeSell(dock.CollectTR, dock);
        game.StepSeconds(0.4f);

        Assert.Equal(gold + 1, CurrencyMgr.Instance.Gold);
        Assert.Equal(new object[] { dock, 1 }, Assert.Single(sales));
        Assert.Equal(GrassState.None, piece.GrassState);
        Assert.Contains(piece, mgr.RecycleItemList);
        Assert.False(piece.ItemGO.activeSelf);
    }

    [Fact]
    public void Recoloring_happens_only_on_a_change_of_kind()
    {
        var mgr = GrassMgr.Instance;
        var piece = mgr.CreateGrass(Vector3.Zero, 1);
        var renderer = piece.MeshRenderer!;
        var original = renderer.sharedMaterials;

        // A new piece has kind 0, so this call changes nothing although other materials are passed
        // in: the kind decides.
        piece.SetColor(0, mgr.Mat1List[5], mgr.Mat2List[5]);
        Assert.Same(original[0], renderer.sharedMaterials[0]);
        piece.SetColor(5, mgr.Mat1List[5], mgr.Mat2List[5]);

        Assert.Same(mgr.Mat1List[5], renderer.sharedMaterials[0]);
        Assert.Same(mgr.Mat2List[5], renderer.sharedMaterials[1]);
    }
}
