/*
 * Pins down when a BGGrassCutter cuts under four processing types and which terrains a pass
 * reaches. StartField builds and loads a field, Cutter places a cutter of radius 1 over it, and
 * Cut counts the cells gone from the 400 of a 20 by 20 field. The managers are singletons shared
 * across the process, so the class joins the Game collection, whose tests xUnit does not run in
 * parallel, and each case starts its own TestGame.
 */
using Mowfield.Engine.Terrain;
using Mowfield.Game.Grass;
using Mowfield.Game.Level;
using Mowfield.Game.Player;

namespace Mowfield.Game.Tests.Grass;

[Collection("Game")]
public sealed class GrassCutterTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Init reads the detail maps for level 1 and SetData follows it; the false argument keeps
    /// saved progress instead of resetting the level.
    /// </summary>
    private static BGGrassCutManager StartField()
    {
        var field = TestField.Build();
        field.Init(1, false);
        field.SetData();
        return field;
    }

    /// <summary>A cutter of radius 1 standing at <paramref name="position"/>, facing +Z, set up before it is enabled.</summary>
    private static BGGrassCutter Cutter(BGGrassProcessingType mode, Vector3 position, params BGGrassCutManager[] fields) =>
        Cutter(new BGGrassCutter { ProcessingType = mode }, position, fields);

    /// <summary>
    /// Sets everything inside the Build callback, so position, radius and terrains are in place
    /// when the cutter is enabled. A Once cutter makes its pass at that moment and would miss
    /// fields added afterwards.
    /// </summary>
    private static BGGrassCutter Cutter(BGGrassCutter made, Vector3 position, params BGGrassCutManager[] fields) =>
        World.Current.Build(() =>
        {
            var go = new GameObject("cut");
            go.transform.position = position;
            var cutter = go.AttachComponent(made);
            cutter.Resize(1f);
            foreach (var field in fields)
            {
                cutter.AddTerrain(field.Terrain!);
            }
            return go;
        }).GetComponent<BGGrassCutter>()!;

    /// <summary>Brings the machine into <paramref name="state"/> the way play does: steering, stopping, the cut work starting and ending.</summary>
    private static void Enter(PlayerItemView machine, PlayerState state)
    {
        // None has no branch because the machine starts in that state. ResetCut is reached by
        // ending cut work that has begun, so it needs both calls in this order.
        switch (state)
        {
            case PlayerState.Idle:
                machine.StopMove();
                break;
            case PlayerState.Move:
                machine.SetDir(0f);
                break;
            case PlayerState.Cut:
                machine.SetCutWork(true);
                break;
            case PlayerState.ResetCut:
                machine.SetCutWork(true);
                machine.SetCutWork(false);
                break;
        }
    }

    private static int Cut(BGGrassCutManager field) => 400 - TestField.Standing(field.DetailMapDic[0]);

    [Fact]
    public void A_manual_cutter_cuts_only_when_asked_at_its_offset_centre()
    {
        var field = StartField();
        var offset = new BGGrassCutter { ProcessingType = BGGrassProcessingType.Manual, CenterOffsetZ = 4f, CenterOffsetX = 2f };
        var cutter = Cutter(offset, new Vector3(5.5f, 0f, TestField.Z + 5.5f), field);
        game.StepSeconds(0.5f);
        Assert.Equal(0, Cut(field));

        cutter.Cut();

        // The centre is x 5.5 + 2 = 7.5 and z 5.5 + 4 = 9.5 within the field, which is cell [9, 7]
        // because the grid is indexed [z, x]. Radius 1 takes that cell and its four neighbours.
        Assert.Equal(5, Cut(field));
        Assert.Equal(0, field.DetailMapDic[0][9, 7]);
    }

    [Fact]
    public void A_once_cutter_cuts_when_enabled_and_never_again()
    {
        var field = StartField();
        var cutter = Cutter(BGGrassProcessingType.Once, new Vector3(5.5f, 0f, TestField.Z + 5.5f), field);
        Assert.Equal(5, Cut(field));

        cutter.transform.position = new Vector3(14.5f, 0f, TestField.Z + 14.5f);
        game.StepSeconds(0.5f);

        Assert.Equal(5, Cut(field));
    }

    [Fact]
    public void A_late_cutter_cuts_once_per_step_strictly_apart()
    {
        var field = TestField.Build(size: 100);
        field.Init(1, false);
        field.SetData();
        var layerVersion = field.Terrain!.terrainData!.GetDetailLayerVersion(0);
        var cutter = Cutter(BGGrassProcessingType.LateUpdate, new Vector3(5.5f, 0f, TestField.Z + 5.5f), field);

        // Frames of 0.04 s, the cutter moving onto fresh grass every frame: passes at 0.16, 0.32 and 0.48 s.
        for (var frame = 0; frame < 12; frame++)
        {
            cutter.transform.position += new Vector3(4f, 0f, 0f);
            World.Current.Step(0.04f);
        }

        // The passes fall at x 21.5, 37.5 and 53.5, so they do not overlap: three writes of the
        // layer and 3 × 5 = 15 cells.
        Assert.Equal(layerVersion + 3, field.Terrain.terrainData.GetDetailLayerVersion(0));
        Assert.Equal(10000 - 15, TestField.Standing(field.DetailMapDic[0]));
    }

    [Theory]
    [InlineData(PlayerState.None, 0)]
    [InlineData(PlayerState.Idle, 0)]
    [InlineData(PlayerState.Move, 5)]
    [InlineData(PlayerState.Cut, 5)]
    [InlineData(PlayerState.ResetCut, 5)]
    public void A_frame_cutter_cuts_only_while_the_machine_drives_or_cuts(PlayerState state, int cut)
    {
        var field = StartField();
        Cutter(BGGrassProcessingType.Update, new Vector3(5.5f, 0f, TestField.Z + 5.5f), field);
        Enter(PlayerMgr.Instance.ItemView!, state);
        Assert.Equal(state, PlayerMgr.Instance.ItemView!.PlayerState);

        // The cutter stands still, so further passes meet the same 5 cells and the count does not
        // grow with them.
        for (var frame = 0; frame < 6; frame++)
        {
            World.Current.Step(0.04f);
        }

        Assert.Equal(cut, Cut(field));
    }

    /// <summary>
    /// Both fields lie under the cutter, so a normal pass cuts 5 cells in each. With the first
    /// manager disabled the pass stops there, and the second field stays whole although its own
    /// manager is active.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 5, 5)]
    [InlineData(true, 0f, 0, 0)]
    [InlineData(false, 3.5f, 0, 0)]
    public void A_terrain_without_an_active_manager_or_out_of_reach_ends_the_pass(bool firstDisabled, float height, int cutFirst, int cutSecond)
    {
        var first = StartField();
        var second = TestField.Build();
        second.Init(2, false);
        second.SetData();
        first.enabled = !firstDisabled;
        var cutter = Cutter(BGGrassProcessingType.Manual, new Vector3(5.5f, height, TestField.Z + 5.5f), first, second);

        cutter.Cut();

        Assert.Equal(cutFirst, Cut(first));
        Assert.Equal(cutSecond, Cut(second));
    }

    [Fact]
    public void The_cutter_follows_the_terrains_the_level_manager_announces()
    {
        var field = StartField();
        var cutter = Cutter(BGGrassProcessingType.Manual, Vector3.Zero);
        // A cutter enabled in a running game already knows the level's own terrain.
        cutter.RemoveTerrain(LevelMgr.Instance.GetTerrain()!);
        var terrain = field.Terrain!;

        // Announced twice, the terrain is listed once, so a single removal empties the list.
        Send.SendMsg(SendType.TryAddTerrain, terrain);
        Send.SendMsg(SendType.TryAddTerrain, terrain);
        Assert.Equal<Terrain>([terrain], cutter.TerrainList);
        Send.SendMsg(SendType.TryRemoveTerrain, terrain);
        Assert.Empty(cutter.TerrainList);

        // Once inactive, the cutter no longer reacts to announcements.
        cutter.gameObject.SetActive(false);
        Send.SendMsg(SendType.TryAddTerrain, terrain);

        Assert.Empty(cutter.TerrainList);
    }
}
