using Mowfield.Engine.UI;

namespace Mowfield.Game.Content;

/// <summary>The screen root: four full-screen canvases, one per window layer, drawn Normal, Modal, Tips, System.</summary>
public static class ScreenContent
{
    /// <summary>Builds the root object; a second root destroys itself at once.</summary>
    public static GameObject BuildRoot() => World.Current.Build(() =>
    {
        var root = GameObject.CreateUI("UIRoot");
        root.AttachComponent(new UIRootTwoD
        {
            NormalCanvas = Layer(root.transform, "NormalCanvas", 0),
            ModalCanvas = Layer(root.transform, "ModalCanvas", 10),
            TipCanvas = Layer(root.transform, "TipCanvas", 20),
            SystemCanvas = Layer(root.transform, "SystemCanvas", 30),
        });
        return root;
    });

    private static Transform Layer(Transform root, string name, int order)
    {
        var canvas = UiBuild.Stretch(name, root).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        return canvas.transform;
    }
}
