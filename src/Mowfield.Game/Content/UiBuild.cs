/*
 * Creates UI nodes for the window builders and attaches their images, texts and buttons. Node
 * makes the object and parents it, Stretch or Box then sets its rectangle, and Fill or Label adds
 * what it shows. Button and WindowRoot combine these steps. No state is kept between calls, and
 * the returned object or component is the caller's to adjust further.
 */
using Mowfield.Engine.Rendering;
using Mowfield.Engine.UI;

namespace Mowfield.Game.Content;

/// <summary>Small helpers that lay out UI trees in reference pixels (1080 × 1920).</summary>
internal static class UiBuild
{
    public static readonly Color Panel = new(0.12f, 0.2f, 0.12f, 0.97f);
    public static readonly Color Accent = new(0.98f, 0.78f, 0.18f);
    /// <summary>
    /// Zero alpha shows nothing, yet an image in this colour can still take the pointer, as touch
    /// and close areas need.
    /// </summary>
    public static readonly Color Invisible = new(0f, 0f, 0f, 0f);

    /// <summary>A node filling its parent.</summary>
    public static GameObject Stretch(string name, Transform? parent)
    {
        var go = Node(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        return go;
    }

    /// <summary>A node of a fixed size placed at an anchor of its parent.</summary>
    public static GameObject Box(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Node(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        // With both anchors on one point, sizeDelta is the node's full size rather than a margin
        // against the parent.
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return go;
    }

    /// <summary>
    /// Decoration has to pass false for raycastTarget, or it takes presses meant for what lies
    /// behind it.
    /// </summary>
    public static Image Fill(GameObject go, Color color, bool raycastTarget = true)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = raycastTarget;
        return image;
    }

    public static Text Label(GameObject go, string text, int fontSize, Color color)
    {
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        // A press on a caption goes through to the face beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with a coloured face and a caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, string caption, Color face)
    {
        var go = Box(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 110f));
        Fill(go, face);
        var button = go.AddComponent<Button>();
        Label(Stretch("txtCaption", go.transform), caption, 44, Color.white);
        return button;
    }

    /// <summary>A window root: full screen, with its descriptor, canvas group and window class.</summary>
    public static GameObject WindowRoot<T>(string name, WindowInfo info) where T : BaseWindow, new()
    {
        var root = Stretch(name, null);
        root.AttachComponent(info);
        root.AddComponent<CanvasGroup>();
        // Added last, so the descriptor and canvas group are already there when the window class
        // arrives.
        root.AddComponent<T>();
        return root;
    }

    private static GameObject Node(string name, Transform? parent)
    {
        var go = GameObject.CreateUI(name);
        if (parent != null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }
        return go;
    }
}
