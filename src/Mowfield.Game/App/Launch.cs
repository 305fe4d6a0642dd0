using System.Globalization;
using Mowfield.Game.Hud;
using static Mowfield.Game.Core.Util.Util;

namespace Mowfield.Game.App;

/// <summary>
/// The game's entry point on the first scene object: configures the process, loads the tables, initialises the
/// managers in their fixed order, then drives their frame steps while the battle runs, and turns focus loss
/// and quitting into bus messages.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    private Action[] _frameSteps = [];
    private Action[] _lateSteps = [];

    /// <summary>The managers to start, in order; tests may start a table of their own.</summary>
    internal IReadOnlyList<ManagerEntry> Managers { get; init; } = ManagerTable.Managers;

    protected override void Awake()
    {
        Debug.Log(" Launch Awake Begin......");
        Debug.Log(" VelkFrameWork Version:0.1.5");
        var culture = NumberCulture();
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        AddMissingComponent<CoDelegator>(gameObject);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => InitClient();

    protected override void Update()
    {
        if (BattleMgr.Instance.State != BattleState.Game)
        {
            return;
        }
        foreach (var step in _frameSteps)
        {
            step();
        }
    }

    protected override void LateUpdate()
    {
        if (BattleMgr.Instance.State != BattleState.Game)
        {
            return;
        }
        foreach (var step in _lateSteps)
        {
            step();
        }
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            SaveDataMgr.Instance.SaveAll();
        }
    }

    // Saved before quitting too: a desktop player who closes the window never loses focus first.
    protected override void OnApplicationQuit()
    {
        SaveDataMgr.Instance.SaveAll();
        Send.SendMsgToEach(SendType.QuitGame);
    }

    // Numbers are formatted and read with a point as decimal separator. A machine without culture data (globalization
    // in invariant mode, as on many containers) has no "en-US"; the invariant culture writes numbers the same way.
    private static CultureInfo NumberCulture()
    {
        try
        {
            return CultureInfo.CreateSpecificCulture("en-US");
        }
        catch (CultureNotFoundException)
        {
            Debug.Log("The culture en-US is not available on this machine; numbers use the invariant culture.");
            return CultureInfo.InvariantCulture;
        }
    }

    private void InitClient()
    {
        GameStateMgr.Instance.SetMainScreen(static () => WindowMgr.Instance.OpenWindow<MainWindow>());
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        RefDataMgr.Instance.InitBasic();
        Send.SendMsg(SendType.LoadingProgress, 1f / (Managers.Count + 1));
        InitLogic();
    }

    private void InitLogic()
    {
        var managers = Managers;
        for (var i = 0; i < managers.Count; i++)
        {
            managers[i].Init();
            Send.SendMsg(SendType.LoadingProgress, (i + 2f) / (managers.Count + 1));
        }
        _frameSteps = [.. managers.Where(m => m.Step != null).OrderBy(m => m.StepOrder).Select(m => m.Step!)];
        _lateSteps = [.. managers.Where(m => m.LateStep != null).Select(m => m.LateStep!)];
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }
}
