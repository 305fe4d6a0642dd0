using Mowfield.Engine;
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Core.UI;

/// <summary>
/// The button the gamepad's D-pad or the arrow keys have picked in the top window, framed so the player sees it; A or
/// Enter presses it. The pick belongs to one opening of one window: once that window closes or another comes over
/// it, nothing is picked until a direction is pressed again.
/// </summary>
public static class WindowFocus
{
    static WindowFocus() => Runtime.OnReset(Forget);

    /// <summary>The frame's object, a child of the picked button.</summary>
    public const string FrameName = "FocusFrame";

    private const float FrameWidth = 8f;
    private const float FrameMargin = 6f;
    // White, so it never reads as the shops' yellow "in use" frame.
    private static readonly Color FrameColor = Color.white;

    // A button off to the side counts as farther than one straight ahead.
    private const float SideWeight = 2f;

    private static readonly List<Button> Candidates = [];
    private static Button? picked;
    private static BaseWindow? pickedIn;
    private static GameObject? frame;

    /// <summary>The picked button while it is still shown and pressable in the window it was picked in, on top.</summary>
    public static Button? Picked(BaseWindow top) =>
        picked != null && pickedIn == top && top.HasOpen && IsPressable(top, picked) ? picked : null;

    /// <summary>
    /// Picks the nearest pressable button of <paramref name="top"/> in <paramref name="direction"/> (screen pixels, y
    /// up) from the picked one; with none picked yet, the one nearest the window's top left.
    /// </summary>
    public static void Move(BaseWindow top, Vector2 direction)
    {
        Candidates.Clear();
        Pressable(top, Candidates);
        var from = Picked(top);
        var next = from == null ? TopLeft(Candidates) : Nearest(Candidates, from, direction);
        Candidates.Clear();
        if (next != null)
        {
            Pick(top, next);
        }
    }

    /// <summary>The buttons a player could mean in <paramref name="window"/>: shown and pressable, neither its close button nor the tap-outside area.</summary>
    public static void Pressable(BaseWindow window, List<Button> buttons)
    {
        window.gameObject.GetComponentsInChildren(false, buttons);
        buttons.RemoveAll(button => !IsPressable(window, button));
    }

    /// <summary>Drops the pick and its frame when <paramref name="window"/> closes, whatever closed it.</summary>
    public static void Release(BaseWindow window)
    {
        if (pickedIn != window)
        {
            return;
        }
        DropFrame();
        Forget();
    }

    // A new world starts with nothing picked; the old one's objects went with it.
    private static void Forget()
    {
        picked = null;
        pickedIn = null;
        frame = null;
    }

    private static void DropFrame()
    {
        if (frame is { IsDestroyed: false })
        {
            GameObject.Destroy(frame);
        }
        frame = null;
    }

    private static bool IsPressable(BaseWindow window, Button button) =>
        button.gameObject.activeInHierarchy && button.IsInteractable()
        && button.gameObject != window.EmptyClose && button.gameObject.name != BaseWindow.CloseButtonName;

    private static Button? TopLeft(List<Button> buttons)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var centre = Centre(button);
            // Rows first: higher on screen wins, then further left.
            var score = (-centre.Y * 4f) + centre.X;
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    private static Button? Nearest(List<Button> buttons, Button from, Vector2 direction)
    {
        var origin = Centre(from);
        var ahead = Vector2.Normalize(direction);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            var offset = Centre(button) - origin;
            var along = Vector2.Dot(offset, ahead);
            if (button == from || along <= 0f)
            {
                continue;
            }
            var side = MathF.Abs((offset.X * ahead.Y) - (offset.Y * ahead.X));
            var score = along + (side * SideWeight);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best ?? from;
    }

    private static Vector2 Centre(Button button) => ((RectTransform)button.transform).GetScreenRect().center;

    private static void Pick(BaseWindow window, Button button)
    {
        if (pickedIn != window)
        {
            // A window that came over another takes the frame with it.
            DropFrame();
        }
        picked = button;
        pickedIn = window;
        RevealInScroll(button);
        if (frame is not { IsDestroyed: false })
        {
            frame = BuildFrame();
        }
        frame.transform.SetParent(button.transform, false);
        frame.transform.SetAsLastSibling();
        frame.SetActive(true);
    }

    // A pick below a shop grid's fold scrolls the grid to show it.
    private static void RevealInScroll(Button button)
    {
        for (var node = button.transform.parent; node != null; node = node.parent)
        {
            if (node.gameObject.GetComponent<ScrollRect>() is { } scroll)
            {
                scroll.Reveal((RectTransform)button.transform);
                return;
            }
        }
    }

    // Four edges just outside the button, taking no presses.
    private static GameObject BuildFrame()
    {
        var root = GameObject.CreateUI(FrameName);
        Stretch((RectTransform)root.transform, -FrameMargin);
        (Vector2 Min, Vector2 Max)[] edges = [(new(0f, 1f), new(1f, 1f)), (new(0f, 0f), new(1f, 0f)), (new(0f, 0f), new(0f, 1f)), (new(1f, 0f), new(1f, 1f))];
        foreach (var (min, max) in edges)
        {
            var edge = GameObject.CreateUI("Edge");
            edge.transform.SetParent(root.transform, false);
            var rect = (RectTransform)edge.transform;
            rect.anchorMin = min;
            rect.anchorMax = max;
            rect.pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            rect.sizeDelta = new Vector2(min.X == max.X ? FrameWidth : 0f, min.Y == max.Y ? FrameWidth : 0f);
            rect.anchoredPosition = Vector2.Zero;
            var image = edge.AddComponent<Image>();
            image.color = FrameColor;
            image.raycastTarget = false;
        }
        return root;
    }

    private static void Stretch(RectTransform rect, float inset)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
    }
}
