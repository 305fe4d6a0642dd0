/*
 * Covers Launch, the component that brings the game up: creation logs the banner and sets the
 * culture, and the first frame starts the managers and switches to Main. Tests pass in small
 * manager tables whose callbacks write to a list, then drive the world by hand with Step,
 * SendFocus or SendQuit and compare the entries. Managers start in that first Step, so a test must
 * take it before it relies on them.
 */
using System.Globalization;

namespace Mowfield.Game.Tests.Core;

[Collection("Game")]
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// Filled by callbacks in the order they run; a new instance per test keeps it empty at the
    /// start.
    /// </summary>
    private readonly List<string> _calls = [];

    private readonly TestRuntime _runtime = TestRuntime.Start();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The table is set before the component is attached; with no entries given, Launch keeps its
    /// own default table.
    /// </summary>
    private Launch CreateLaunch(params ManagerEntry[] managers)
    {
        var go = new GameObject("Launch");
        return managers.Length > 0 ? go.AttachComponent(new Launch { Managers = managers }) : go.AddComponent<Launch>();
    }

    [Fact]
    public void Creation_logs_the_banner_sets_the_culture_and_attaches_the_delegator()
    {
        using var log = new LogCapture();
        // A culture with a decimal comma makes the switch visible: under it 1.5 would print as
        // 1,5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        var launch = CreateLaunch();

        Assert.Equal([" Launch Awake Begin......", " VelkFrameWork Version:0.1.5"], log.At(LogLevel.Info).Take(2));
        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("1.5", 1.5f.ToString(CultureInfo.CurrentCulture));
        Assert.NotNull(launch.GetComponent<CoDelegator>());
        Assert.Same(launch.GetComponent<CoDelegator>(), CoDelegator.Instance);
        Assert.True(launch.gameObject.IsPersistent);
    }

    [Fact]
    public void The_first_frame_goes_from_None_through_Loading_to_Main_and_starts_the_battle()
    {
        var seen = new List<GameState>();
        // The entry records the state at the moment its manager starts.
        CreateLaunch(new ManagerEntry(() => seen.Add(GameStateMgr.Instance.CurState)));
        Assert.Equal(GameState.None, GameStateMgr.Instance.CurState);

        World.Current.Step(0.016f);

        Assert.Equal([GameState.Loading], seen);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.CurState);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.PreState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.State);
    }

    [Fact]
    public void Managers_start_in_table_order_and_a_message_reaches_only_those_started_before()
    {
        CreateLaunch(
            new ManagerEntry(() =>
            {
                _calls.Add("first");
                Send.RegisterMsg(SendType.GoldChange, _ => _calls.Add("first got gold"));
            }),
            new ManagerEntry(() =>
            {
                _calls.Add("second");
                // At this point the first manager listens and the second does not yet, so only the
                // first hears the message.
                Send.SendMsg(SendType.GoldChange, 1, 1);
                Send.RegisterMsg(SendType.GoldChange, _ => _calls.Add("second got gold"));
            }));

        World.Current.Step(0.016f);

        Assert.Equal(["first", "second", "first got gold"], _calls);
    }

    [Fact]
    public void Frame_steps_run_in_their_own_order_from_the_first_frame_and_the_late_step_after()
    {
        // The table lists grass, camera, player; StepOrder 1 before 2 puts player first, and the
        // late step waits for both.
        CreateLaunch(
            new ManagerEntry(() => { }, Step: () => _calls.Add("grass"), StepOrder: 2),
            new ManagerEntry(() => { }, LateStep: () => _calls.Add("camera")),
            new ManagerEntry(() => { }, Step: () => _calls.Add("player"), StepOrder: 1));

        World.Current.Step(0.016f);
        World.Current.Step(0.016f);

        Assert.Equal(["player", "grass", "camera", "player", "grass", "camera"], _calls);
    }

    [Fact]
    public void No_step_runs_while_the_battle_waits()
    {
        CreateLaunch(
            new ManagerEntry(() => { }, Step: () => _calls.Add("step")),
            new ManagerEntry(() => { }, LateStep: () => _calls.Add("late")));
        World.Current.Step(0.016f);
        // The first frame already ran both steps, so the list is emptied before the battle is set
        // to wait.
        _calls.Clear();

        BattleMgr.Instance.State = BattleState.Wait;
        World.Current.Step(0.016f);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Losing_focus_saves_each_time_and_regaining_it_sends_nothing()
    {
        // A single do-nothing entry replaces the default table; an empty call would leave that in
        // place.
        CreateLaunch(new ManagerEntry(() => { }));
        World.Current.Step(0.016f);
        Send.RegisterMsg(SendType.SaveData, _ => _calls.Add("save"));

        World.Current.SendFocus(true);
        // The true gives no entry and each false gives one, even without a return of focus between
        // them.
        World.Current.SendFocus(false);
        World.Current.SendFocus(false);

        Assert.Equal(["save", "save"], _calls);
    }

    [Fact]
    public void Quitting_saves_first_and_then_sends_QuitGame()
    {
        CreateLaunch(new ManagerEntry(() => { }));
        World.Current.Step(0.016f);
        // The length in the entry shows that the message carries no arguments.
        Send.RegisterMsg(SendType.SaveData, p => _calls.Add("save " + p.Length));
        Send.RegisterMsg(SendType.QuitGame, p => _calls.Add("quit " + p.Length));

        World.Current.SendQuit();

        Assert.Equal(["save 0", "quit 0"], _calls);
    }

    [Fact]
    public void Missing_tables_are_logged_and_start_up_carries_on()
    {
        using var log = new LogCapture();
        CreateLaunch(new ManagerEntry(() => _calls.Add("init")));

        World.Current.Step(0.016f);

        Assert.Equal(["init"], _calls);
        // A failed table must still count as finished, or this number would stay above 0.
        Assert.Equal(0, RefDataMgr.PendingTables);
        foreach (var name in new[] { "shop", "shoppet", "shopskin", "upgrade" })
        {
            Assert.Contains("LoadTable:<" + name + "> start ...", log.At(LogLevel.Info));
            Assert.Contains("Failed Load_RefData from refdata/" + name, log.At(LogLevel.Error));
            Assert.Contains("LoadTable:<" + name + "> end !!! cnt:0", log.At(LogLevel.Info));
        }
        Assert.Empty(RefUpgrade.CacheMap);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.CurState);
    }
}
