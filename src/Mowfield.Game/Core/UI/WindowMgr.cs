namespace Mowfield.Game.Core.UI;

/// <summary>
/// Creates each window from its template on first request and keeps it for the run; opens and closes windows,
/// closes windows of the same group and hands out the shared masks.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>Every window asked for so far by class name; null when its template is missing.</summary>
    public readonly Dictionary<string, BaseWindow?> AllList = [];

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> OpenList = [];

    /// <summary>Every mask created so far.</summary>
    public readonly List<MaskItemView> MaskItemViewList = [];

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void OpenWindow<T>() where T : BaseWindow
    {
        var name = typeof(T).Name;
        var window = GetWindow(name);
        if (window == null)
        {
            Debug.LogError("open window fail window is null " + name);
            return;
        }
        if (window.HasOpen)
        {
            return;
        }
        if (window.WindowInfo.Group != 0)
        {
            CloseGroupWindow(window.WindowInfo.Group);
        }
        OpenList.Add(name);
        window.transform.SetAsLastSibling();
        window.DoOpen();
    }

    /// <summary>True while the window of that class name is open.</summary>
    public bool IsOpen(string winName) => OpenList.Contains(winName);

    /// <summary>True while a modal window (a shop, a pickup's window, the map) is open over play.</summary>
    public bool IsWindowOverPlay()
    {
        foreach (var name in OpenList)
        {
            if (AllList.TryGetValue(name, out var window) && window is { WindowInfo.WindowType: WindowType.Modal })
            {
                return true;
            }
        }
        return false;
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Debug.LogError("open window fail window is null " + winName);
            return;
        }
        if (!window.HasOpen)
        {
            return;
        }
        OpenList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>Closes every open window whose group is <paramref name="group"/>.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in OpenList.ToArray())
        {
            if (AllList.TryGetValue(name, out var window) && window != null && window.WindowInfo.Group == group)
            {
                window.CloseWindow();
            }
        }
    }

    /// <summary>The window of that name, created on first request; a missing template is not retried.</summary>
    public BaseWindow? GetWindow(string winName)
    {
        if (!AllList.TryGetValue(winName, out var window))
        {
            window = InstantiateWin(winName);
            AllList[winName] = window;
        }
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template == null)
        {
            Debug.LogError($"Window {winName}: no template found");
            return null;
        }
        var copy = template.Instantiate();
        copy.name = "Win_" + winName;
        copy.SetActive(false);
        var window = copy.GetComponent<BaseWindow>();
        if (window == null)
        {
            Debug.LogError("Window template without its window component: " + winName);
            return null;
        }
        WinSetParent(window);
        return window;
    }

    public void WinSetParent(BaseWindow window) => UIRootTwoD.Instance?.SortWindow(window.transform, window.WindowInfo.WindowType);

    /// <summary>
    /// True while a window that holds the scene is open or still closing. One rule for every such window: nothing
    /// steers the machine then, and no shop station opens another.
    /// </summary>
    public bool IsSceneHeld()
    {
        foreach (var window in AllList.Values)
        {
            if (window != null && window.WindowInfo.HoldsScene && window.gameObject.activeSelf)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A free mask (or a new one) placed directly behind the window, dimming or clear.</summary>
    public MaskItemView? GetMaskView(Transform winTR, bool dim = true)
    {
        var mask = MaskItemViewList.Find(static m => m.State == UIMaskState.None);
        if (mask == null)
        {
            var go = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask")?.Instantiate();
            if (go == null)
            {
                return null;
            }
            mask = new MaskItemView(go);
            MaskItemViewList.Add(mask);
        }
        mask.SetData(winTR, dim);
        return mask;
    }
}
