namespace Mowfield.Game.Core.UI;

/// <summary>Finds the controls a window cannot work without; a template missing one fails when the window is made.</summary>
public static class WindowControls
{
    /// <summary>The component of type T at the child path below the window, or an error naming the template and path.</summary>
    public static T Need<T>(BaseWindow window, string path) where T : class =>
        Util.Util.GetChildControl<T>(window.gameObject, path)
        ?? throw new InvalidOperationException($"The template '{window.gameObject.name}' has no {typeof(T).Name} at '{path}'.");

    /// <summary>The object at the child path below <paramref name="root"/>, or an error naming the template and path.</summary>
    public static GameObject NeedObject(GameObject root, string path) =>
        root.transform.Find(path)?.gameObject
        ?? throw new InvalidOperationException($"The template '{root.name}' has no object at '{path}'.");

    /// <summary>The component of type T at the child path below <paramref name="root"/>, or an error naming the template and path.</summary>
    public static T Need<T>(GameObject root, string path) where T : class =>
        Util.Util.GetChildControl<T>(root, path)
        ?? throw new InvalidOperationException($"The template '{root.name}' has no {typeof(T).Name} at '{path}'.");
}
