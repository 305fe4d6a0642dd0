using System.Text;
using Mowfield.Engine.Assets;

namespace Mowfield.Game.Core.Util;

/// <summary>
/// Finds a control a window or view cannot work without. A missing one is a set-up mistake in the templates, so it
/// fails at once, naming the template and the control's full path in it, instead of switching the control off.
/// </summary>
public static class RequiredControl
{
    /// <summary>The component of type T on the descendant of <paramref name="obj"/> at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidOperationException">The path leads nowhere or its object has no T.</exception>
    public static T Get<T>(GameObject obj, string path) where T : class =>
        Util.GetChildControl<T>(obj, path) ?? throw Missing<T>(obj.transform, path);

    /// <summary>The component of type T on the descendant of <paramref name="trans"/> at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidOperationException">The path leads nowhere or its object has no T.</exception>
    public static T Get<T>(Transform trans, string path) where T : class => Get<T>(trans.gameObject, path);

    private static InvalidOperationException Missing<T>(Transform from, string path)
    {
        var fullPath = new StringBuilder(path);
        var at = from;
        while (at.gameObject.GetComponent<TemplateOrigin>() == null && at.parent != null)
        {
            fullPath.Insert(0, at.gameObject.name + "/");
            at = at.parent;
        }
        var template = at.gameObject.GetComponent<TemplateOrigin>()?.template.name ?? at.gameObject.name;
        return new InvalidOperationException($"Template \"{template}\" has no {typeof(T).Name} at \"{fullPath}\".");
    }
}
