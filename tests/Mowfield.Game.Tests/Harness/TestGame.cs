using Mowfield.Engine.Assets;
using Mowfield.Engine.Physics;
using Mowfield.Game.Grass;
using Mowfield.Game.Player;
using Mowfield.Game.Progression;

namespace Mowfield.Game.Tests.Harness;

/// <summary>
/// A whole game for scenario tests, booted on a <see cref="TestRuntime"/> with a temporary data folder: instant adverts,
/// the content registered and the start-up run. Parts a test opts into: a fixed clock, tables of its own, saved values
/// put in place before the start-up (<c>beforeFirstFrame</c>), a recorder for chosen messages, the machine parked at a
/// spot. Use it in the "Game" collection; disposing it resets the runtime (the clock with it) and deletes the folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Frame time of <see cref="Step"/>: 60 frames a second.</summary>
    public const float FrameTime = TestRuntime.FrameTime;

    /// <summary>A spot over the sea, away from the boat, the walkway and the field: no trigger is there.</summary>
    public static readonly Vector3 Offshore = new(0f, 0.082f, -30f);

    private readonly TestRuntime _runtime;
    private readonly AdsMode _ads;
    private readonly IReadOnlyDictionary<string, string> _tables;

    private TestGame(TestRuntime runtime, AdsMode ads, IReadOnlyDictionary<string, string> tables)
    {
        _runtime = runtime;
        _ads = ads;
        _tables = tables;
    }

    /// <summary>The game's data folder (settings store, record files, analytics).</summary>
    public string DataDirectory => _runtime.DataDirectory;

    /// <inheritdoc cref="RecordFiles.HayFile"/>
    public string HayFile(int level) => _runtime.HayFile(level);

    /// <inheritdoc cref="RecordFiles.BasketFile"/>
    public string BasketFile(int level) => _runtime.BasketFile(level);

    /// <inheritdoc cref="RecordFiles.MaskFile"/>
    public string MaskFile(int level) => _runtime.MaskFile(level);

    /// <summary>Every log line since the game (re)started, start-up included.</summary>
    public LogCapture Log { get; private set; } = null!;

    /// <summary>The start-up component of the running game.</summary>
    public Launch Launch { get; private set; } = null!;

    /// <summary>The player's machine.</summary>
    public static PlayerItemView Machine => PlayerMgr.Instance.ItemView!;

    /// <summary>The machine's own collect sphere, on its root as the template builds it.</summary>
    public static SphereCollider CollectSphere(PlayerItemView machine) => Required.Control<SphereCollider>(machine.ItemGO, PlayerItemView.RootPath);

    /// <summary>The visible saw of a cutter variant: the variant's first child, as the template builds it.</summary>
    public static GameObject Saw(BladeItemView blade) => blade.Trans.GetChild(0).gameObject;

    /// <summary>The "full" marker on the machine's basket.</summary>
    public static Transform FullMarker(PlayerItemView machine) => Required.Child(machine.ItemGO, PlayerItemView.RootPath + "/" + PlayerItemView.FullPath).transform;

    /// <summary>
    /// Starts a game on a new data folder. <paramref name="beforeFirstFrame"/> runs once the settings store is open and
    /// before the start-up frame, to put saved values in place as a previous session would have left them.
    /// Adverts pay out at once unless <paramref name="ads"/> says otherwise. <paramref name="clock"/> fixes the wall
    /// clock from before the start-up on. <paramref name="tables"/> replace shipped reference tables by name
    /// ("upgrade", "shoppet", …) with the text given, loaded by the start-up as the shipped ones are.
    /// </summary>
    public static TestGame Start(
        Action? beforeFirstFrame = null,
        AdsMode ads = AdsMode.Instant,
        DateTime? clock = null,
        IReadOnlyDictionary<string, string>? tables = null)
    {
        var game = new TestGame(TestRuntime.Start(dataFolder: true, clock), ads, tables ?? new Dictionary<string, string>());
        game.Boot(beforeFirstFrame);
        return game;
    }

    /// <summary>
    /// Quits the game as a player would and starts it again on the same data folder, like a new process; a fixed
    /// clock is set again to the time it was first fixed at.
    /// </summary>
    public void Restart(Action? beforeFirstFrame = null)
    {
        World.Current.SendQuit();
        _runtime.Reset();
        Boot(beforeFirstFrame);
    }

    /// <summary>Ends the game as a crash or a kill would, saving nothing, and starts it again on the same data folder.</summary>
    public void Kill(Action? beforeFirstFrame = null)
    {
        _runtime.Reset();
        Boot(beforeFirstFrame);
    }

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1) => _runtime.Step(frames);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => _runtime.StepSeconds(seconds);

    /// <summary>Starts recording the messages of <paramref name="types"/>.</summary>
    public MessageRecorder Record(params SendType[] types) => new(types);

    /// <summary>Puts the machine, stopped, at <paramref name="spot"/>; the next frame's triggers see it there.</summary>
    public PlayerItemView Park(Vector3 spot)
    {
        var machine = Machine;
        if (machine.PlayerState is PlayerState.Move or PlayerState.Cut)
        {
            machine.StopMove();
        }
        machine.Trans.position = spot;
        return machine;
    }

    /// <summary>
    /// A game for tests of the machine alone: the upgrade rows given (the standard test rows by default), the machine
    /// parked off the boat where nothing is under its probe, wearing skin 1001 and pet 2001.
    /// </summary>
    public static TestGame StartWithMachine(string upgrades = UpgradeTable.Standard)
    {
        var game = Start(tables: new Dictionary<string, string> { ["upgrade"] = UpgradeTable.Text(upgrades) });
        var machine = game.Park(Offshore);
        machine.SetSkin(1001);
        machine.SetPet(2001);
        game.Step();
        return game;
    }

    /// <summary>Fills the basket through the collect sphere, one piece a call.</summary>
    public static List<GrassItemView> Collect(int count)
    {
        var pieces = new List<GrassItemView>();
        for (var i = 0; i < count; i++)
        {
            var piece = LooseHay();
            Machine.OnEnAction(piece.ItemGO);
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>Starts or ends the basket power-up; the player manager hands it to the machine.</summary>
    public static void BasketBonus(bool on)
    {
        var basket = PropMgr.Instance.PropDic[PropType.Basket];
        if (on)
        {
            basket.Reward();
        }
        else
        {
            basket.BonusTime = 0f;
        }
    }

    /// <summary>A hay piece lying loose, known to the hay manager, for the machine to collect.</summary>
    public static GrassItemView LooseHay()
    {
        var go = new GameObject("Grass_1(Clone)") { tag = PlayerItemView.GrassTag };
        return GrassMgr.Instance.AddPiece(go);
    }

    public void Dispose() => _runtime.Dispose();

    // On a fresh runtime: a new process's start-up.
    private void Boot(Action? beforeFirstFrame)
    {
        Log = new LogCapture();
        Launch = GameHost.Start(World.Current, new GameOptions(DataDirectory, _ads));
        foreach (var (name, text) in _tables)
        {
            Resources.Replace(LocalAssetMgr.BasicRefData + name, new TextAsset(name, text));
        }
        beforeFirstFrame?.Invoke();
        Step();
    }
}
