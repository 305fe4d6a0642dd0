namespace Mowfield.Game.Shops;

/// <summary>Finds the children a template must have; a missing one is a set-up mistake and stops the start-up.</summary>
public static class TemplateChild
{
    /// <summary>The descendant at <paramref name="path"/>, or an error naming the template and the child.</summary>
    public static Transform Require(Transform root, string template, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"The template \"{template}\" has no child \"{path}\".");
}
