using Mowfield.Engine.Assets;

namespace Mowfield.Engine.Rendering;

/// <summary>How a surface looks: a colour and an optional texture multiplied together.</summary>
public sealed class Material
{
    /// <summary>A white material without a texture.</summary>
    public Material(string name = "Material")
    {
        this.name = name;
    }

    /// <summary>A copy of another material (same colour and texture), as a renderer's own instance.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
    }

    /// <summary>Label for logs and debugging; "Material" by default.</summary>
    public string name { get; set; }

    /// <summary>Tint of the surface; multiplies the texture.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Optional image mapped by the mesh's UVs (v = 0 at the image's bottom row).</summary>
    public Sprite? mainTexture { get; set; }

    /// <inheritdoc />
    public override string ToString() => name;
}
