namespace Mowfield.Engine.Assets;

/// <summary>A text file shipped with the game, such as a reference table.</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>The asset's name (its file name without extension).</summary>
    public string name { get; } = name;

    /// <summary>The whole content.</summary>
    public string text { get; } = text;

    /// <inheritdoc />
    public override string ToString() => name;
}
