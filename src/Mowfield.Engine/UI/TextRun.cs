using Mowfield.Engine.Rendering;

namespace Mowfield.Engine.UI;

/// <summary>A stretch of visible characters in one colour: <c>start</c> and <c>length</c> index the source string.</summary>
public readonly record struct TextRun(int start, int length, Color color)
{
    /// <summary>The run's characters in the string it was parsed from.</summary>
    public ReadOnlySpan<char> Slice(string source) => source.AsSpan(start, length);
}
