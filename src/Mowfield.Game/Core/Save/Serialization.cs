using System.Text.Json.Serialization;

namespace Mowfield.Game.Core.Save;

/// <summary>Wraps a list so it is written as one JSON object with the key "target".</summary>
public sealed class Serialization<T>
{
    public Serialization()
    {
    }

    public Serialization(List<T> target) => this.Target = target;

    // The key is stored in every hay file: it keeps its text whatever the property is called.
    [JsonPropertyName("target")]
    public List<T> Target { get; init; } = [];

    public List<T> ToList() => Target;
}
