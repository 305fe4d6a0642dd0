using Mowfield.Engine.Scene;

namespace Mowfield.Engine.Assets;

/// <summary>Marks the root of an object built from a template, so the object can be copied by building it again.</summary>
public sealed class TemplateOrigin : Component
{
    /// <summary>The template that built the object.</summary>
    public Template template { get; internal set; } = null!;
}
