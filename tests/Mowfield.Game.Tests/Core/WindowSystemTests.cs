/*
 * Drives the window manager through opening, closing, grouping, masking and failing templates,
 * using small windows that write down their hook calls. The constructor registers a template under
 * "ui/Win_" plus the class name for each probe class except MissingWindow, with the group, mask or
 * animation settings its tests rely on. A test then asks for a window by type, steps the game
 * where a tween has to advance, and checks the recorded hooks, the open list and the scene
 * objects. The managers are global, so each test starts its own game and disposes it afterwards.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

/// <summary>
/// T has to be the deriving class itself. Statics of a generic base exist once per type argument,
/// which is how GroupOneWindow.Instance and GroupTwoWindow.Instance can be different windows.
/// </summary>
public abstract class ProbeWindow<T> : BaseWindowWrapper<T> where T : ProbeWindow<T>
{
    /// <summary>
    /// Hook names in call order over the whole life of the instance. The list is not cleared on
    /// close, so a window opened twice shows "InitMsg" twice.
    /// </summary>
    public readonly List<string> Calls = [];

    protected override void InitCtrl() => Calls.Add("InitCtrl");

    protected override void OnPreOpen() => Calls.Add("OnPreOpen");

    protected override void InitMsg() => Calls.Add("InitMsg");

    protected override void OnOpen() => Calls.Add("OnOpen");

    protected override void ClearMsg() => Calls.Add("ClearMsg");

    protected override void OnPreClose() => Calls.Add("OnPreClose");

    /// <summary>
    /// The only hook here that also runs its base version. The entry is added first, so it is in
    /// the list before the base close work starts.
    /// </summary>
    protected override void OnClose()
    {
        Calls.Add("OnClose");
        base.OnClose();
    }
}

public sealed class GroupOneWindow : ProbeWindow<GroupOneWindow>;

public sealed class GroupTwoWindow : ProbeWindow<GroupTwoWindow>;

public sealed class GroupFiveWindow : ProbeWindow<GroupFiveWindow>;

public sealed class MaskedWindow : ProbeWindow<MaskedWindow>;

public sealed class OtherMaskedWindow : ProbeWindow<OtherMaskedWindow>;

public sealed class FadingMaskedWindow : ProbeWindow<FadingMaskedWindow>;

public sealed class SlidingWindow : ProbeWindow<SlidingWindow>;

/// <summary>
/// Has no template registered, so a request for it takes the path of a failed load.
/// </summary>
public sealed class MissingWindow : ProbeWindow<MissingWindow>;

/// <summary>
/// Its template is registered by hand without this component, so the load succeeds but no window
/// class is found on the result.
/// </summary>
public sealed class ScriptlessWindow : ProbeWindow<ScriptlessWindow>;

[Collection("Game")]
public sealed class WindowSystemTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// The field initializer has already started the game when this body runs, so the templates go
    /// into the registry of that game and before any test asks for a window.
    /// </summary>
    public WindowSystemTests()
    {
        // Group 2, the same as GroupTwoWindow, whatever the class names suggest. The closing fade
        // keeps this window active for a while after it leaves the open list, which the group test
        // needs.
        Register<GroupOneWindow>(() => new WindowInfo { Group = 2, CloseAnimType = OpenAnimType.Alpha });
        Register<GroupTwoWindow>(() => new WindowInfo { Group = 2, WindowType = WindowType.Modal });
        // Without a closing animation, the close finishes inside the CloseWindow call and tests
        // can read the result without stepping. Group 5 is also outside the range that a state
        // switch closes.
        Register<GroupFiveWindow>(() => new WindowInfo { Group = 5 });
        Register<MaskedWindow>(() => new WindowInfo { Mask = true, WindowType = WindowType.Modal });
        Register<OtherMaskedWindow>(() => new WindowInfo { Mask = true, WindowType = WindowType.Modal, CloseOnEmpty = true });
        Register<FadingMaskedWindow>(() => new WindowInfo { Mask = true, WindowType = WindowType.Modal, CloseAnimType = OpenAnimType.Alpha });
        // Opens by position but closes by scale and alpha. A reopen during the close therefore has
        // to restore values that the opening tween itself does not animate.
        Register<SlidingWindow>(() => new WindowInfo
        {
            OpenAnimType = OpenAnimType.Position,
            CloseAnimType = OpenAnimType.ScaleAndAlpha,
            DefaultPos = new Vector3(0f, -2000f, 0f),
            OpenPos = new Vector3(0f, 50f, 0f),
            AnimTime = 0.3f,
        });
        Resources.Register("ui/Win_ScriptlessWindow", new Template("Win_ScriptlessWindow", () => GameObject.CreateUI("Win_ScriptlessWindow")));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a new object tree on each instantiation. The settings come from a function so that
    /// each tree gets its own WindowInfo, and the window component is added last, when the
    /// settings, the canvas group and the Root child are already in place.
    /// </summary>
    private static void Register<T>(Func<WindowInfo> describe) where T : BaseWindow, new() =>
        Resources.Register("ui/Win_" + typeof(T).Name, new Template("Win_" + typeof(T).Name, () =>
        {
            var root = GameObject.CreateUI("Win_" + typeof(T).Name);
            root.AttachComponent(describe());
            root.AddComponent<CanvasGroup>();
            GameObject.CreateUI("Root").transform.SetParent(root.transform, false);
            root.AddComponent<T>();
            return root;
        }));

    private static WindowMgr Windows => WindowMgr.Instance;

    [Fact]
    public void A_window_is_created_closed_once_on_its_layer_and_found_by_its_class()
    {
        // Reading Instance is enough to create the window; nothing has opened it yet.
        var window = GroupTwoWindow.Instance!;

        Assert.False(window.HasOpen);
        Assert.False(window.gameObject.activeSelf);
        Assert.Equal("Win_GroupTwoWindow", window.gameObject.name);
        // WindowType.Modal in the template picks the parent canvas.
        Assert.Same(UIRootTwoD.Instance!.ModalCanvas, window.transform.parent);
        Assert.Equal(["InitCtrl"], window.Calls);
        Assert.Same(window, Windows.GetWindow(nameof(GroupTwoWindow)));
    }

    [Fact]
    public void Opening_and_closing_run_the_hooks_in_order()
    {
        Windows.OpenWindow<GroupFiveWindow>();
        var window = GroupFiveWindow.Instance!;
        Assert.True(window.gameObject.activeSelf);

        Windows.CloseWindow<GroupFiveWindow>();

        // InitCtrl belongs to creation and comes before the open hooks. On the way out, messages
        // are cleared before OnPreClose, so the window stops listening before its close hooks run.
        Assert.Equal(["InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose"], window.Calls);
        Assert.False(window.gameObject.activeSelf);
        Assert.DoesNotContain(nameof(GroupFiveWindow), Windows.OpenList);
    }

    [Fact]
    public void Opening_an_open_window_or_closing_a_closed_one_changes_nothing()
    {
        Windows.OpenWindow<GroupFiveWindow>();
        Windows.OpenWindow<GroupFiveWindow>();
        Windows.CloseWindow<GroupTwoWindow>();

        // Single with an expected value counts just the entries equal to it, so the open
        // MainWindow in the same list does not disturb the check.
        Assert.Single(Windows.OpenList, nameof(GroupFiveWindow));
        Assert.Single(GroupFiveWindow.Instance!.Calls, "InitMsg");
        // GroupTwoWindow was only ever asked to close. Its one entry comes from being created, so
        // none of the close hooks ran.
        Assert.Equal(["InitCtrl"], GroupTwoWindow.Instance!.Calls);
    }

    [Fact]
    public void A_window_of_a_group_closes_the_open_window_of_that_group_first()
    {
        Windows.OpenWindow<GroupOneWindow>();
        var closing = GroupOneWindow.Instance!;

        Windows.OpenWindow<GroupTwoWindow>();

        // The closing window counts as closed and has dropped its messages at once, while OnClose
        // waits for the fade to end. No frame has been stepped up to this point.
        Assert.False(closing.HasOpen);
        Assert.Contains("ClearMsg", closing.Calls);
        Assert.DoesNotContain("OnClose", closing.Calls);
        // MainWindow is open from the start of the game. The fading window has already left the
        // list although its object is still active.
        Assert.Equal([nameof(MainWindow), nameof(GroupTwoWindow)], Windows.OpenList);
        _game.StepSeconds(0.4f);
        Assert.Contains("OnClose", closing.Calls);
        Assert.False(closing.gameObject.activeSelf);
    }

    [Fact]
    public void A_state_switch_closes_the_windows_of_groups_zero_to_four_only()
    {
        Windows.OpenWindow<GroupFiveWindow>();
        Windows.OpenWindow<GroupTwoWindow>();

        // Both windows are open here because they belong to different groups. The switch then
        // closes group 2 and spares group 5, and MainWindow is open afterwards.
        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.True(GroupFiveWindow.Instance!.HasOpen);
        Assert.False(GroupTwoWindow.Instance!.HasOpen);
        Assert.True(MainWindow.Instance!.HasOpen);
    }

    [Fact]
    public void Position_opening_slides_from_the_default_to_the_open_position_on_unscaled_time()
    {
        // A tween on scaled time would stand still at a time scale of 0, so reaching the target
        // below proves that unscaled time is used.
        GameTime.timeScale = 0f;
        Windows.OpenWindow<SlidingWindow>();
        var window = SlidingWindow.Instance!;
        Assert.Equal(new Vector3(0f, -2000f, 0f), window.transform.localPosition);
        // OnOpen marks the end of the opening tween, not its start.
        Assert.DoesNotContain("OnOpen", window.Calls);

        // The tween takes 0.3 s, so 0.35 s runs it to the end with a small margin.
        _game.StepSeconds(0.35f);

        Assert.Equal(new Vector3(0f, 50f, 0f), window.transform.localPosition);
        Assert.Contains("OnOpen", window.Calls);
        Assert.Null(window.Tweener);
    }

    [Fact]
    public void Reopening_during_the_closing_tween_keeps_the_window_without_OnClose_and_registers_again()
    {
        Windows.OpenWindow<SlidingWindow>();
        _game.StepSeconds(0.35f);
        var window = SlidingWindow.Instance!;
        Windows.CloseWindow<SlidingWindow>();
        // Long enough for scale and alpha to have moved, short enough for the close to be still
        // running when the window is opened again.
        _game.StepSeconds(0.1f);

        Windows.OpenWindow<SlidingWindow>();
        _game.StepSeconds(0.5f);

        Assert.DoesNotContain("OnClose", window.Calls);
        // One InitMsg per open. The close had already cleared the messages when it began, so
        // without the second registration the reopened window would be deaf.
        Assert.Equal(2, window.Calls.Count(c => c == "InitMsg"));
        Assert.True(window.gameObject.activeSelf);
        // The interrupted close had changed scale and alpha, while the opening animates the
        // position alone. These checks fail if the reopen leaves the window shrunken or half
        // transparent.
        Assert.Equal(Vector3.One, window.transform.localScale);
        Assert.Equal(1f, window.CanvasGroup!.alpha, 4);
        Assert.Equal(new Vector3(0f, 50f, 0f), window.transform.localPosition);
    }

    [Fact]
    public void Masks_lie_directly_behind_their_windows_and_a_freed_mask_is_reused()
    {
        Windows.OpenWindow<MaskedWindow>();
        Windows.OpenWindow<OtherMaskedWindow>();
        var first = MaskedWindow.Instance!;
        var second = OtherMaskedWindow.Instance!;

        Assert.Equal(2, Windows.MaskItemViewList.Count);
        foreach (var window in new BaseWindow[] { first, second })
        {
            var mask = window.Mask!;
            Assert.Equal(UIMaskState.Use, mask.State);
            Assert.Same(window.transform.parent, mask.ItemGO.transform.parent);
            // One sibling index below the window under the same parent means the mask is drawn
            // just before it, above the other siblings behind the window.
            Assert.Equal(window.transform.GetSiblingIndex() - 1, mask.ItemGO.transform.GetSiblingIndex());
        }

        // The reference is taken before the close because a window lets go of its mask when it has
        // closed.
        var freed = first.Mask!;
        Windows.CloseWindow<MaskedWindow>();
        // MaskedWindow has no closing animation, so its mask is free without a step.
        Assert.Equal(UIMaskState.None, freed.State);
        Assert.False(freed.ItemGO.activeSelf);
        Assert.Equal(UIMaskState.Use, second.Mask!.State);

        Windows.OpenWindow<MaskedWindow>();
        // The freed mask is handed out again instead of a third one being made, so the list stays
        // at 2.
        Assert.Same(freed, first.Mask);
        Assert.Equal(2, Windows.MaskItemViewList.Count);
    }

    [Fact]
    public void A_masked_window_reopened_while_it_fades_out_keeps_its_one_mask_and_frees_it_at_the_end()
    {
        Windows.OpenWindow<FadingMaskedWindow>();
        var window = FadingMaskedWindow.Instance!;
        var mask = window.Mask!;
        Windows.CloseWindow<FadingMaskedWindow>();
        _game.StepSeconds(0.1f);

        Windows.OpenWindow<FadingMaskedWindow>();

        // The close was not finished, so the window still holds its mask. Taking another on reopen
        // would leave two in use and one of them without an owner.
        Assert.Same(mask, window.Mask);
        Assert.Single(Windows.MaskItemViewList, m => m.State == UIMaskState.Use);
        Assert.Equal(window.transform.GetSiblingIndex() - 1, mask.ItemGO.transform.GetSiblingIndex());

        Windows.CloseWindow<FadingMaskedWindow>();
        _game.StepSeconds(0.5f);

        // After a full fade the mask is released on both sides: the window no longer refers to it,
        // and the pooled item is unused and hidden.
        Assert.Null(window.Mask);
        Assert.All(Windows.MaskItemViewList, m => Assert.Equal(UIMaskState.None, m.State));
        Assert.All(Windows.MaskItemViewList, m => Assert.False(m.ItemGO.activeSelf));
    }

    [Fact]
    public void A_tap_on_the_empty_area_closes_the_window_like_its_close_button()
    {
        Windows.OpenWindow<OtherMaskedWindow>();
        var window = OtherMaskedWindow.Instance!;
        var empty = window.EmptyClose!;
        Assert.Equal("EmptyClose", empty.name);
        // Index 0 puts the area behind the window's other children, so those get a tap first.
        Assert.Equal(0, empty.transform.GetSiblingIndex());

        // Invokes the listeners directly, without a raycast, so this covers the wiring of the
        // button and not whether a tap can reach it.
        empty.GetComponent<Button>()!.onClick.Invoke();

        Assert.False(window.HasOpen);
        Assert.DoesNotContain(nameof(OtherMaskedWindow), Windows.OpenList);
    }

    [Fact]
    public void A_missing_template_is_logged_once_and_every_later_request_says_the_window_is_null()
    {
        Windows.OpenWindow<MissingWindow>();
        Windows.OpenWindow<MissingWindow>();
        Windows.CloseWindow<MissingWindow>();

        var errors = _game.Log.At(LogLevel.Error);
        Assert.Single(errors, "Failed UIPrb_Local from ui/Win_MissingWindow");
        Assert.Single(errors, "Window MissingWindow: no template found");
        // Two opens and one close make 3 requests, and each reports the null window. The two load
        // errors above appear once because the failed load is not repeated.
        Assert.Equal(3, errors.Count(e => e == "open window fail window is null MissingWindow"));
        Assert.Null(MissingWindow.Instance);
    }

    [Fact]
    public void A_template_without_a_window_class_is_logged_and_treated_as_missing()
    {
        Windows.OpenWindow<ScriptlessWindow>();

        Assert.Contains("Window template without its window component: ScriptlessWindow", _game.Log.At(LogLevel.Error));
        Assert.Contains("open window fail window is null ScriptlessWindow", _game.Log.At(LogLevel.Error));
    }
}
