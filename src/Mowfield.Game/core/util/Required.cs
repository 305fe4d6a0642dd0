namespace Mowfield.Game.Core.Util;

/// <summary>
/// Controls a view or window cannot work without. A template that lacks one is a set-up mistake: it fails at once,
/// naming the object and the child path, rather than leaving a control that silently does nothing.
/// </summary>
public static class Required
{
    /// <summary>The descendant at <paramref name="path"/> ("BG/lock"); an empty path is <paramref name="root"/> itself.</summary>
    public static GameObject Child(GameObject root, string path)
    {
        var child = path.Length == 0 ? root.transform : root.transform.Find(path);
        return child?.gameObject ?? throw Missing(root, path, "object");
    }

    /// <summary>The component of type T on the descendant at <paramref name="path"/>.</summary>
    public static T Control<T>(GameObject root, string path) where T : class
    {
        var go = Child(root, path);
        return go.transform as T ?? go.GetComponent<T>() ?? throw Missing(root, path, typeof(T).Name);
    }

    private static InvalidOperationException Missing(GameObject root, string path, string what) =>
        new($"Template '{root.name}' needs a {what} at '{(path.Length == 0 ? "." : path)}'.");
}
