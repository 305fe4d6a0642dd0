namespace Mowfield.Game.Core;

/// <summary>The game-state machine: each switch closes the state windows and opens the new state's window.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    private static readonly int StateCount = Enum.GetValues<GameState>().Length;

    private Action? _openMainScreen;

    public GameState CurState { get; private set; } = GameState.None;
    public GameState PreState { get; private set; } = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    /// <summary>How the in-game screen opens; the composition root sets it, since the screen belongs to the HUD.</summary>
    public void SetMainScreen(Action open) => _openMainScreen = open;

    public void SwitchState(GameState next)
    {
        if (CurState == next)
        {
            Debug.LogWarning("The Same State, Please Check Code");
        }
        PreState = CurState;
        CurState = next;
        for (var group = 0; group < StateCount; group++)
        {
            WindowMgr.Instance.CloseGroupWindow(group);
        }
        switch (next)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                _openMainScreen?.Invoke();
                BattleMgr.Instance.StartBattle();
                break;
            default:
                Debug.LogError("Undefined:" + next);
                break;
        }
    }
}
