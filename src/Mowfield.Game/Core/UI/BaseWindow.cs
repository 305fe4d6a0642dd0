using Mowfield.Engine.Tweening;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// Base of every window: opening and closing with the animation of its <see cref="UI.WindowInfo"/>,
/// the shared mask and the close-on-empty area. Window classes override the hooks.
/// </summary>
public abstract class BaseWindow : Component
{
    /// <summary>The name of a window's close button, which keys, the gamepad and the bot press as a tap would.</summary>
    public const string CloseButtonName = "btnClose";

    /// <summary>Where a window keeps its close button.</summary>
    public const string ClosePath = "Root/" + CloseButtonName;

    /// <summary>The full-screen close area behind the content, when the window closes on empty taps.</summary>
    public GameObject? EmptyClose { get; private set; }

    /// <summary>The mask behind the window while it is open.</summary>
    public MaskItemView? Mask { get; private set; }

    /// <summary>True while the window is open (also during its opening tween).</summary>
    public bool HasOpen { get; private set; }

    /// <summary>The opening or closing tween in progress.</summary>
    public Tweener? Tweener { get; private set; }

    /// <summary>Controls the opacity of the whole window.</summary>
    public CanvasGroup? CanvasGroup { get; private set; }

    private WindowInfo? m_windowInfo;

    /// <summary>The window's descriptor on its own object; defaults when the template has none.</summary>
    public WindowInfo WindowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? gameObject.AddComponent<WindowInfo>();

    protected override void Awake()
    {
        AddClose();
        InitCtrl();
        CanvasGroup = gameObject.GetOrAddComponent<CanvasGroup>();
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
        if (HasOpen)
        {
            return;
        }
        HasOpen = true;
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
        if (!HasOpen)
        {
            return;
        }
        HasOpen = false;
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
        if (WindowInfo.WindowType == WindowType.Modal)
        {
            GameSound.Play(kind);
        }
    }

    public void ResetWindow()
    {
        transform.localPosition = WindowInfo.OpenPos;
        transform.localScale = Vector3.One;
        SetAlpha(1f);
        CanvasGroupOrAdd.blocksRaycasts = true;
    }

    public void PlayOpenAnim() => PlayAnim(WindowInfo.OpenAnimType, opening: true);

    public void PlayCloseAnim() => PlayAnim(WindowInfo.CloseAnimType, opening: false);

    // Opening starts from the hidden state and ends at the shown one; closing runs the same tweens back.
    private void PlayAnim(OpenAnimType type, bool opening)
    {
        StopTween();
        var info = WindowInfo;
        var t = info.AnimTime;
        Action done = opening ? OnOpen : OnClose;
        var endScale = opening ? Vector3.One : Vector3.Zero;
        var endAlpha = opening ? 1f : 0f;
        switch (type)
        {
            case OpenAnimType.Position:
                transform.localPosition = opening ? info.DefaultPos : info.OpenPos;
                Keep(Tween.LocalMove(transform, opening ? info.OpenPos : info.DefaultPos, t), done);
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
        if (!WindowInfo.CloseOnEmpty || EmptyClose != null)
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
        EmptyClose = close;
    }

    // A window reopened during its closing animation still holds its mask (the stopped tween never reached
    // OnClose): it puts that one behind itself again instead of taking a second, which would stay on for good.
    // A window that holds the scene takes a clear mask: it catches every press around the window until the close ends.
    private void PlaceMask()
    {
        var info = WindowInfo;
        if (!info.Mask && !info.HoldsScene)
        {
            ReleaseMask();
            return;
        }
        if (Mask != null)
        {
            Mask.SetData(transform, info.Mask);
            return;
        }
        Mask = WindowMgr.Instance.GetMaskView(transform, info.Mask);
    }

    private void ReleaseMask()
    {
        Mask?.ClearData();
        Mask = null;
    }

    // The fade that runs beside a kept scale tween is stopped too, so a reopening window never fights its closing fade.
    private void StopTween()
    {
        Tweener?.Kill(false);
        Tweener = null;
        if (CanvasGroup != null)
        {
            Tween.Kill(CanvasGroup);
        }
    }

    // Window tweens run on unscaled time so a paused game still animates its windows.
    private void Keep(Tweener tween, Action done)
    {
        tween.SetUnscaled().OnComplete(() =>
        {
            Tweener = null;
            done();
        });
        Tweener = tween;
    }

    private Tweener Fade(float to, float t) => Tween.Fade(CanvasGroupOrAdd, to, t).SetUnscaled();

    private void SetAlpha(float alpha) => CanvasGroupOrAdd.alpha = alpha;

    private CanvasGroup CanvasGroupOrAdd => CanvasGroup ??= gameObject.GetOrAddComponent<CanvasGroup>();
}
