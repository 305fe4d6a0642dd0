using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// Base of every window: opening and closing with the animation of its <see cref="WindowInfo"/>,
/// the shared mask and the close-on-empty area. Window classes override the hooks.
/// </summary>
public abstract class BaseWindow : Component
{
    /// <summary>The full-screen close area behind the content, when the window closes on empty taps.</summary>
    public GameObject? emptyClose { get; private set; }

    /// <summary>The mask behind the window while it is open.</summary>
    public MaskItemView? mask { get; private set; }

    /// <summary>True while the window is open (also during its opening tween).</summary>
    public bool hasOpen { get; private set; }

    /// <summary>The opening or closing tween in progress.</summary>
    public Tweener? tweener { get; private set; }

    /// <summary>Controls the opacity of the whole window.</summary>
    public CanvasGroup? canvasGroup { get; private set; }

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
        ReleaseMask();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The messages, buttons and pointer events the window hears while it is open; a window declares them once, in
    /// its constructor or <see cref="InitCtrl"/>, and never binds them itself.
    /// </summary>
    protected Subscriptions Subscriptions { get; } = new();

    /// <summary>Registers the window's <see cref="Subscriptions"/>; runs at every opening.</summary>
    protected virtual void InitMsg() => Subscriptions.Register();

    /// <summary>Removes exactly what <see cref="InitMsg"/> registered; runs at every closing.</summary>
    protected virtual void ClearMsg() => Subscriptions.Unregister();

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
        PlaceMask();
        PlayWindowSound(SoundKind.WindowOpen);
    }

    public void DoClose(bool needPlay)
    {
        if (!hasOpen)
        {
            return;
        }
        hasOpen = false;
        WindowFocus.Release(this);
        // A closing window is on its way out: presses go to what lies below it, never to its own controls.
        CanvasGroupOrAdd.blocksRaycasts = false;
        ClearMsg();
        OnPreClose();
        PlayWindowSound(SoundKind.WindowClose);
        if (needPlay)
        {
            PlayCloseAnim();
        }
        else
        {
            OnClose();
        }
    }

    // Only the windows that pop up over the game are heard; the main screen, tips and the loading screen are not.
    private void PlayWindowSound(SoundKind kind)
    {
        if (windowInfo.windowType == WindowType.Modal)
        {
            GameSound.Play(kind);
        }
    }

    public void ResetWindow()
    {
        transform.localPosition = windowInfo.openPos;
        transform.localScale = Vector3.One;
        SetAlpha(1f);
        CanvasGroupOrAdd.blocksRaycasts = true;
    }

    public void PlayOpenAnim() => PlayAnim(windowInfo.openAnimType, opening: true);

    public void PlayCloseAnim() => PlayAnim(windowInfo.closeAnimType, opening: false);

    // Opening starts from the hidden state and ends at the shown one; closing runs the same tweens back.
    private void PlayAnim(OpenAnimType type, bool opening)
    {
        StopTween();
        var info = windowInfo;
        var t = info.animTime;
        Action done = opening ? OnOpen : OnClose;
        var endScale = opening ? Vector3.One : Vector3.Zero;
        var endAlpha = opening ? 1f : 0f;
        switch (type)
        {
            case OpenAnimType.Position:
                transform.localPosition = opening ? info.defaultPos : info.openPos;
                Keep(Tween.LocalMove(transform, opening ? info.openPos : info.defaultPos, t), done);
                break;
            case OpenAnimType.Scale:
                if (opening)
                {
                    transform.localScale = Vector3.Zero;
                }
                Keep(Tween.LocalScale(transform, endScale, t), done);
                break;
            case OpenAnimType.Alpha:
                if (opening)
                {
                    SetAlpha(0f);
                }
                Keep(Fade(endAlpha, t), done);
                break;
            case OpenAnimType.ScaleAndAlpha:
                if (opening)
                {
                    SetAlpha(0f);
                    transform.localScale = Vector3.Zero;
                }
                Fade(endAlpha, t);
                Keep(Tween.LocalScale(transform, endScale, t), done);
                break;
            default:
                done();
                break;
        }
    }

    /// <summary>Puts the shared close area behind the content when the window closes on empty taps.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null)
        {
            return;
        }
        var close = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose")?.Instantiate(transform);
        if (close == null)
        {
            return;
        }
        close.layer = gameObject.layer;
        close.name = "EmptyClose";
        close.transform.SetAsFirstSibling();
        var button = close.GetComponent<Button>();
        button?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(CloseWindow);
        emptyClose = close;
    }

    // A window reopened during its closing animation still holds its mask (the stopped tween never reached
    // OnClose): it puts that one behind itself again instead of taking a second, which would stay on for good.
    // A window that holds the scene takes a clear mask: it catches every press around the window until the close ends.
    private void PlaceMask()
    {
        var info = windowInfo;
        if (!info.mask && !info.holdsScene)
        {
            ReleaseMask();
            return;
        }
        if (mask != null)
        {
            mask.SetData(transform, info.mask);
            return;
        }
        mask = WindowMgr.Instance.GetMaskView(transform, info.mask);
    }

    private void ReleaseMask()
    {
        mask?.ClearData();
        mask = null;
    }

    // The fade that runs beside a kept scale tween is stopped too, so a reopening window never fights its closing fade.
    private void StopTween()
    {
        tweener?.Kill(false);
        tweener = null;
        if (canvasGroup != null)
        {
            Tween.Kill(canvasGroup);
        }
    }

    // Window tweens run on unscaled time so a paused game still animates its windows.
    private void Keep(Tweener tween, Action done)
    {
        tween.SetUnscaled().OnComplete(() =>
        {
            tweener = null;
            done();
        });
        tweener = tween;
    }

    private Tweener Fade(float to, float t) => Tween.Fade(CanvasGroupOrAdd, to, t).SetUnscaled();

    private void SetAlpha(float alpha) => CanvasGroupOrAdd.alpha = alpha;

    private CanvasGroup CanvasGroupOrAdd => canvasGroup ??= gameObject.GetOrAddComponent<CanvasGroup>();
}
