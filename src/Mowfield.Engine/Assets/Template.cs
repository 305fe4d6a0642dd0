using Mowfield.Engine.Scene;
using Mowfield.Engine.UI;

namespace Mowfield.Engine.Assets;

/// <summary>
/// An object template: a named factory that builds a fresh object tree. Instantiating runs the factory inside
/// <see cref="World.Build"/>, so the components' Awake and OnEnable run once the whole tree is built and placed.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>A template whose factory builds the tree (the root it returns is the copy).</summary>
    public Template(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        this.name = name;
        _build = build;
    }

    /// <summary>The template's name; copies are named after it with "(Clone)".</summary>
    public string name { get; }

    /// <summary>
    /// Builds a fresh copy under <paramref name="parent"/> (a root when null), keeping the local position, rotation
    /// and scale the factory gave it.
    /// </summary>
    public GameObject Instantiate(Transform? parent = null) => World.Current.Build(() =>
    {
        var root = _build() ?? throw new InvalidOperationException($"Template '{name}' built nothing.");
        root.name = name + "(Clone)";
        root.GetOrAddComponent<TemplateOrigin>().template = this;
        if (parent != null)
        {
            root.transform.SetParent(parent, worldPositionStays: false);
        }
        return root;
    });

    /// <summary>Builds a fresh copy of a template under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>
    /// Copies an object that a template built (a hidden list cell, say): the template builds it again, and the
    /// copy takes the original's active flag, placement and rect layout. Objects not built from a template cannot be copied.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var origin = original.GetComponent<TemplateOrigin>()
            ?? throw new InvalidOperationException($"'{original.name}' was not built from a template and cannot be copied.");
        var source = original.transform;
        var copy = World.Current.Build(() =>
        {
            var root = origin.template.Instantiate(parent);
            var target = root.transform;
            root.name = original.name + "(Clone)";
            root.layer = original.layer;
            root.tag = original.tag;
            if (source is RectTransform from && target is RectTransform to)
            {
                to.anchorMin = from.anchorMin;
                to.anchorMax = from.anchorMax;
                to.pivot = from.pivot;
                to.sizeDelta = from.sizeDelta;
            }
            target.SetLocalPositionAndRotation(source.localPosition, source.localRotation);
            target.localScale = source.localScale;
            root.SetActive(original.activeSelf);
            return root;
        });
        return copy;
    }
}
