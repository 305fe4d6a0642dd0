/*
 * Checks that the game's real windows fit their templates, that a closing window stops taking
 * input, and that a missing control is reported with a usable path. Asking WindowMgr for a window
 * by name instantiates its template and runs InitCtrl, where Required.Control throws if a control
 * is absent. A mismatch between class and template therefore shows up as an exception from
 * GetWindow.
 */
using Mowfield.Engine.Assets;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Core;

/// <summary>A window whose template names its button "btnGO" while the window asks for "btnGo".</summary>
public sealed class TypoWindow : BaseWindowWrapper<TypoWindow>
{
    protected override void InitCtrl() => Required.Control<Button>(gameObject, "Root/BG/btnGo");
}

/// <summary>Every window of the game builds from its template with every control it asks for.</summary>
[Collection("Game")]
public sealed class WindowTemplateTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reflection over the game assembly brings a new window class under test without an edit here,
    /// and leaves out the windows declared in the tests. Abstract classes are skipped because they
    /// cannot be instantiated. The ordinal sort keeps the order of the cases stable.
    /// </summary>
    public static TheoryData<string> GameWindows() =>
        [.. typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BaseWindow)) && !t.IsAbstract)
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(GameWindows))]
    public void A_game_window_builds_from_its_template_and_finds_its_controls(string name)
    {
        var window = WindowMgr.Instance.GetWindow(name);

        Assert.NotNull(window);
        Assert.Equal(name, window.GetType().Name);
    }

    [Theory]
    [InlineData("MapWindow")]
    [InlineData("MapSellWindow")]
    [InlineData("UpgradeWindow")]
    [InlineData("PetWindow")]
    [InlineData("SkinWindow")]
    [InlineData("PropWindow")]
    public void A_closing_window_takes_no_more_presses(string name)
    {
        var window = WindowMgr.Instance.GetWindow(name)!;
        var close = (RectTransform)window.transform.Find("Root/btnClose")!;
        OpenByName(name);
        // Lets the opening animation finish, so the button is at its final place when its centre
        // is read.
        _game.StepSeconds(0.5f);
        var at = close.GetScreenRect().center;
        // Shows that the button can be hit while the window is open. Without this, the check after
        // the close could pass for a button that was never reachable.
        Assert.Same(close.gameObject, EventSystem.current.Raycast(at));

        WindowMgr.Instance.CloseWindow(name);
        _game.Step();

        // If the window were already inactive, the raycast would miss it for that reason alone and
        // prove nothing.
        Assert.True(window.gameObject.activeSelf, "the close animation should still run");
        // The rectangle is read again because the close animation may have moved or scaled the
        // button. A hit on something outside the window is fine.
        var hit = EventSystem.current.Raycast(close.GetScreenRect().center);
        Assert.False(hit != null && hit.transform.IsChildOf(window.transform), $"{name} still takes presses at {hit?.name}");
    }

    /// <summary>
    /// OpenWindow takes the window as a type argument, but here the type is known only at run time.
    /// GetMethod by name needs OpenWindow to have a single public overload and throws on an
    /// ambiguous match.
    /// </summary>
    private static void OpenByName(string name)
    {
        var open = typeof(WindowMgr).GetMethod(nameof(WindowMgr.OpenWindow))!;
        open.MakeGenericMethod(WindowMgr.Instance.GetWindow(name)!.GetType()).Invoke(WindowMgr.Instance, null);
    }

    [Fact]
    public void A_missing_control_fails_naming_the_template_and_its_path()
    {
        Resources.Register("ui/Win_TypoWindow", new Template("Win_TypoWindow", () =>
        {
            var root = GameObject.CreateUI("Win_TypoWindow");
            var body = GameObject.CreateUI("Root");
            body.transform.SetParent(root.transform, false);
            var bg = GameObject.CreateUI("BG");
            bg.transform.SetParent(body.transform, false);
            // Differs from the requested "btnGo" in the last letter's case only, so the lookup has
            // to be case-sensitive to fail.
            GameObject.CreateUI("btnGO").AddComponent<Button>().transform.SetParent(bg.transform, false);
            root.AddComponent<TypoWindow>();
            return root;
        }));

        var error = Assert.Throws<InvalidOperationException>(() => WindowMgr.Instance.GetWindow(nameof(TypoWindow)));

        Assert.Equal("Template \"Win_TypoWindow\" has no Button at \"Root/BG/btnGo\".", error.Message);
    }

    [Fact]
    public void A_view_inside_a_window_reports_the_path_from_the_window_root()
    {
        var panel = MainWindow.Instance!.transform.Find("Root/TopPanel")!.gameObject;

        // The search starts at TopPanel with a relative path, yet the message must carry the full
        // path, so the missing part is put together from the parents up to the window root.
        var error = Assert.Throws<InvalidOperationException>(() => Required.Control<Text>(panel, "Gold/txtMissing"));

        Assert.Equal("Template \"Win_MainWindow\" has no Text at \"Root/TopPanel/Gold/txtMissing\".", error.Message);
    }
}
