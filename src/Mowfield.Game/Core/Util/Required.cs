using System.Text;
using Mowfield.Engine.Assets;

namespace Mowfield.Game.Core.Util;

/// <summary>
/// Controls a window or view cannot work without. A template that lacks one is a set-up mistake, so it fails at once,
/// naming the template and the control's full path in it, rather than leaving a control that silently does nothing.
/// </summary>
public static class Required
{
    /// <summary>The descendant at <paramref name="path"/> ("BG/lock"); an empty path is <paramref name="root"/> itself.</summary>
    /// <exception cref="InvalidOperationException">The path leads nowhere.</exception>
    public static GameObject Child(GameObject root, string path) => Find(root, path)?.gameObject ?? throw Missing(root, path, "object");

    /// <summary>The component of type T on the descendant at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidOperationException">The path leads nowhere or its object has no T.</exception>
    public static T Control<T>(GameObject root, string path) where T : class
    {
        var child = Find(root, path);
        return child as T ?? child?.gameObject.GetComponent<T>() ?? throw Missing(root, path, typeof(T).Name);
    }

    private static Transform? Find(GameObject root, string path) => path.Length == 0 ? root.transform : root.transform.Find(path);

    // The path is given from the root of the template copy the object belongs to, so it can be found in the content.
    private static InvalidOperationException Missing(GameObject root, string path, string what)
    {
        var fullPath = new StringBuilder(path);
        var at = root.transform;
        while (at.gameObject.GetComponent<TemplateOrigin>() == null && at.parent != null)
        {
            fullPath.Insert(0, at.gameObject.name + (fullPath.Length > 0 ? "/" : string.Empty));
            at = at.parent;
        }
        var template = at.gameObject.GetComponent<TemplateOrigin>()?.template.name ?? at.gameObject.name;
        return new InvalidOperationException($"Template \"{template}\" has no {what} at \"{fullPath}\".");
    }
}
