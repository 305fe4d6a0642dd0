using System.Numerics;
using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Tests.UI;

/// <summary>Builds small layouts for the UI tests. Canvases made here use one unit per screen pixel.</summary>
internal static class Ui
{
    public static Canvas Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(Screen.width, Screen.height);
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rect anchored and pivoted at the parent's bottom-left corner, so its screen rect is (x, y, w, h).</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent.transform, name, x, y, w, h);

    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name).transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w, float h)
    {
        var image = Image(parent, name, x, y, w, h);
        return image.gameObject.AddComponent<Button>();
    }

    public static void Tap(Vector2 at)
    {
        World.Current.Events.PointerDown(at);
        World.Current.Events.PointerUp(at);
        World.Current.Step(0.016f);
    }
}
