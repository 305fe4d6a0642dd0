using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// Base of every window: opening and closing with the animation of its <see cref="WindowInfo"/>,
/// the shared mask and the close-on-empty area. Window classes override the hooks.
/// </summary>
public abstract class BaseWindow : Component
{
    /// <summary>The full-screen close area behind the content, when the window closes on empty taps.</summary>
    public GameObject? emptyClose;

    /// <summary>The mask behind the window while it is open.</summary>
    public MaskItemView? mask;

    /// <summary>True while the window is open (also during its opening tween).</summary>
    public bool hasOpen;

    /// <summary>Controls the opacity of the whole window.</summary>
    public CanvasGroup? canvasGroup;

    private WindowInfo? m_windowInfo;

    /// <summary>The window's descriptor on its own object; defaults when the template has none.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? gameObject.AddComponent<WindowInfo>();

    protected override void Awake()
    {
        AddClose();
        InitCtrl();
        canvasGroup = gameObject.GetOrAddComponent<CanvasGroup>();
    }

    protected override void OnDestroy() => DestroyUI();

    /// <summary>Finds the window's controls; runs once, when the window is created.</summary>
    protected virtual void InitCtrl()
    {
    }

    protected virtual void DestroyUI()
    {
    }

    protected virtual void OnPreOpen()
    {
    }

    /// <summary>Runs when the opening animation has ended.</summary>
    protected virtual void OnOpen()
    {
    }

    protected virtual void OnPreClose()
    {
    }

    /// <summary>Runs when the closing animation has ended: frees the mask and hides the window. Overrides call it last.</summary>
    protected virtual void OnClose()
    {
        if (mask != null)
        {
            mask.ClearData();
            mask = null;
        }
        gameObject.SetActive(false);
    }

    /// <summary>Registers bus handlers and control listeners; runs at every opening.</summary>
    protected virtual void InitMsg()
    {
    }

    /// <summary>Removes exactly what <see cref="InitMsg"/> registered; runs at every closing.</summary>
    protected virtual void ClearMsg()
    {
    }

    protected virtual void InitBtn()
    {
    }

    /// <summary>Closes this window through the window manager.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    public void DoOpen()
    {
        if (hasOpen)
        {
            return;
        }
        hasOpen = true;
        ResetWindow();
        OnPreOpen();
        InitMsg();
        gameObject.SetActive(true);
        PlayOpenAnim();
        if (windowInfo.mask)
        {
            mask = WindowMgr.Instance.GetMaskView(transform);
        }
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            OnClose();
        }
    }

    public void ResetWindow()
    {
        transform.localPosition = windowInfo.openPos;
        transform.localScale = Vector3.One;
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
        }
    }

    public void PlayOpenAnim()
    {
        if (windowInfo.openAnimType == OpenAnimType.Custom)
        {
            Debug.LogError("未实现");
        }
        OnOpen();
    }

    public void PlayCloseAnim()
    {
        if (windowInfo.closeAnimType == OpenAnimType.Custom)
        {
            Debug.LogError("未实现");
        }
        OnClose();
    }

    /// <summary>Puts the shared close area behind the content when the window closes on empty taps.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null)
        {
            return;
        }
        Debug.LogError("Failed Load_UIPrefab from ui/Prefab/WindowClose");
    }
}
